/*
 * Feeds JSON input scripts through InputScriptReader and ScriptedInput into an engine, then
 * compares what the pad reports frame by frame with a compact text pattern. Play does the running;
 * Button and Direction turn the down, held and up queries into symbols. Frames are numbered from
 * 1, so tests whose first event is at frame 2 skip one reading to line the pattern up with it.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Devices;

/// <summary>The gamepad as a script plays it: buttons tapped or held, the stick, and the directions read from both.</summary>
public class PadInputTests
{
    /// <summary>Runs a script and records, each frame, what a reader asks of the pad.</summary>
    private static List<string> Play(string json, Func<InputSystem, string> read, int frames = 8)
    {
        var problems = new List<string>();
        // Read returns null for a refused script, so the check for no problems has to come before
        // events is used.
        var events = InputScriptReader.Read(json, problems);
        Assert.Empty(problems);
        var engine = new Engine(new EngineOptions { Input = new ScriptedInput(events!) });
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            // The reading follows the frame, so it shows the state after that frame's events were
            // applied.
            engine.Frame(1 / 60f);
            seen.Add(read(engine.Input));
        }
        return seen;
    }

    /// <summary>
    /// Writes "v" for pressed this frame, "H" for held or "-" for not, and "^" for released this
    /// frame. A tap gives "vH" and then "-^", as its release is reported one frame later.
    /// </summary>
    private static string Button(InputSystem s, PadButton b) =>
        (s.GetPadButtonDown(b) ? "v" : "") + (s.GetPadButton(b) ? "H" : "-") + (s.GetPadButtonUp(b) ? "^" : "");

    private static string Direction(InputSystem s, PadDirection d) =>
        (s.GetPadDirectionDown(d) ? "v" : "") + (s.GetPadDirection(d) ? "H" : "-") + (s.GetPadDirectionUp(d) ? "^" : "");

    /// <summary>
    /// Button names match in either case: the second row presses "a" and releases "A".
    /// </summary>
    [Theory]
    // (frames from the event's on) a tap is held for its frame alone; "paddown" holds until "padup"
    [InlineData("""[{"frame":2,"type":"pad","button":"A"}]""", "vH -^ - - - - -")]
    [InlineData("""[{"frame":2,"type":"paddown","button":"a"},{"frame":5,"type":"padup","button":"A"}]""", "vH H H -^ - - -")]
    public void Buttons_are_tapped_or_held(string events, string expected)
    {
        var seen = Play("{\"events\":" + events + "}", s => Button(s, PadButton.A));
        Assert.Equal(expected, string.Join(" ", seen.Skip(1)));
    }

    /// <summary>
    /// A direction needs more than half deflection, so -0.49 gives nothing, and negative y is down.
    /// In the last row the D-pad is released at frame 4 while the stick still points right, so the
    /// direction stays held with no second press, until the stick centres at frame 6.
    /// </summary>
    [Theory]
    [InlineData("""[{"frame":2,"type":"stick","x":-0.8,"y":0.1},{"frame":5,"type":"stick","x":0,"y":0}]""", PadDirection.Left, "vH H H -^ - - - -")]
    [InlineData("""[{"frame":2,"type":"stick","x":-0.49,"y":0}]""", PadDirection.Left, "- - - - - - - -")]
    [InlineData("""[{"frame":2,"type":"stick","x":0.3,"y":-0.9}]""", PadDirection.Down, "vH H H H H H H H")]
    [InlineData("""[{"frame":2,"type":"paddown","button":"DPadRight"},{"frame":3,"type":"stick","x":1,"y":0},{"frame":4,"type":"padup","button":"DPadRight"},{"frame":6,"type":"stick","x":0,"y":0}]""", PadDirection.Right, "vH H H H -^ - - -")]
    public void The_stick_past_half_way_or_the_d_pad_points(string events, PadDirection direction, string expected)
    {
        var seen = Play("{\"events\":" + events + "}", s => Direction(s, direction), frames: 9);
        Assert.Equal(expected, string.Join(" ", seen.Skip(1)));
    }

    /// <summary>
    /// Each axis is clamped on its own, so (3, -7) becomes (1, -1) rather than a vector of unit
    /// length. Reading frame 3 also shows that the stick keeps its value without new events.
    /// </summary>
    [Fact]
    public void The_stick_is_kept_within_its_range()
    {
        var seen = Play("""{"events":[{"frame":1,"type":"stick","x":3,"y":-7}]}""", s => s.PadStick.ToString(), frames: 3);
        Assert.Equal(new Vector2(1, -1).ToString(), seen[^1]);
    }

    /// <summary>
    /// A missing name is reported as an empty one, and a number is refused although .NET's own enum
    /// parsing would accept it. One bad event makes Read return null for the script.
    /// </summary>
    [Theory]
    [InlineData("""{"frame":1,"type":"pad","button":"Z"}""", "event 1 names the unknown pad button \"Z\"")]
    [InlineData("""{"frame":1,"type":"paddown"}""", "event 1 names the unknown pad button \"\"")]
    [InlineData("""{"frame":1,"type":"padup","button":"None"}""", "event 1 names the unknown pad button \"None\"")]
    [InlineData("""{"frame":1,"type":"pad","button":"3"}""", "event 1 names the unknown pad button \"3\"")]
    public void A_script_naming_no_pad_button_is_refused(string evt, string problem)
    {
        var problems = new List<string>();
        Assert.Null(InputScriptReader.Read("{\"events\":[" + evt + "]}", problems));
        Assert.StartsWith(problem, Assert.Single(problems));
    }
}
