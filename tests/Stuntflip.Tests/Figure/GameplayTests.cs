/*
 * Whole attempts are played through AttemptRunner from lists of input events, and the tests then
 * compare the returned result with the state the run leaves behind. Play turns frame numbers into
 * presses, while StoredReplay reads recorded events and their expected score from the replay
 * folder beside the test assembly. Many assertions look up scene objects and static fields after
 * the run has ended, so nothing may reset the game before they are read. That static state is
 * shared by the tests, and Dispose clears it after each one.
 */
using System.Text.Json;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Figure;

/// <summary>Real attempts at level 1-1, played headless with scripted presses by a player who has reached level 7.</summary>
public sealed class GameplayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, theory rows included, so this runs after
    /// every one of them.
    /// </summary>
    public void Dispose() => GameStatics.ResetAll();

    /// <summary>
    /// The numbers alternate between press and release: 140, 152, 156, 174 holds from 140 to 152
    /// for the crouch and jump, and from 156 to 174 for the tuck.
    /// </summary>
    private static AttemptRunner.Result Play(params int[] frames) => AttemptRunner.Play(1, AttemptRunner.Presses(frames), reached: 7);

    private static GameObject Part(string name) => GameObject.Find("panko/ragdoll_panko/" + name)!;

    [Fact]
    public void A_jump_with_one_tuck_lands_at_the_flag_and_scores_its_distance()
    {
        var r = Play(140, 152, 156, 174);
        Assert.Equal("won", r.outcome);
        Assert.Equal(1, r.flips);
        var flip = GameObject.FindObjectOfType<flip_controller_skript>()!;
        // A landing that is too far from the flag ends in phase 6 as well, so the phase shows a
        // landing on the feet and not a win.
        Assert.Equal(6, flip.poloha);
        // the feet were locked where they landed
        float d = MathF.Abs(Part("front_foot_r").Transform.Position.X - GameObject.Find("prvky/vlajka")!.Transform.Position.X);
        Assert.True(d < 4f);
        // Quality falls in a straight line from 100 at the flag to 0 at 5 units: a distance of 1
        // gives 80, and 4 gives 20.
        Assert.Equal(MathF.Round((1f - d / 5f) * 100f, 2), r.quality, 1);
        Assert.Equal(r.quality * flip_controller_skript.vzd_y_vlajka_na_zac * 10f, r.points, 2);
        // A factor of zero would satisfy the product above with zero points, so both values are
        // also held above zero.
        Assert.True(flip_controller_skript.vzd_y_vlajka_na_zac > 0.2f);
        Assert.True(r.points > 0f);
    }

    [Fact]
    public void After_the_landing_the_figure_ends_standing_on_its_locked_feet()
    {
        // a landing a little short of upright, on level 1-2
        float fastest = 0f;
        bool landed = false;
        var r = AttemptRunner.Play(2, AttemptRunner.Presses(140, 176, 190, 222), reached: 7, play_on: 240, after_frame: _ =>
        {
            // The frame that first reports the win only sets the flag and returns, so speeds are
            // measured from the next frame on and the impact itself is left out.
            if (!landed) { landed = _game.well_done_vybehlo; return; }
            fastest = MathF.Max(fastest, Part("torso").GetComponent<Rigidbody>()!.Velocity.Length());
        });
        Assert.Equal("won", r.outcome);
        // the legs never whip the body round, and the figure stands again, crouched a little, over its feet
        Assert.True(fastest < 10f, $"torso up to {fastest:0.0} m/s");
        var torso = Part("torso").Transform;
        // DeltaAngle turns an angle such as 350 into -10, so a small lean to either side fits the
        // range.
        Assert.InRange(Mathf.DeltaAngle(0, torso.EulerAngles.Z), -25f, 25f);
        Assert.True(torso.Position.Y - Part("front_foot_r").Transform.Position.Y > 0.5f);
    }

    [Theory]
    [InlineData("key", "Space")]
    [InlineData("pad", "A")]
    public void The_one_button_away_from_the_pointer_plays_the_same_attempt(string device, string name)
    {
        var pointer = Play(140, 152, 156, 174);
        // Dispose comes only after the whole case, so the state left by the pointer's run is
        // cleared here before the second one.
        GameStatics.ResetAll();
        // Each event keeps its frame, and its type becomes "keydown", "keyup", "paddown" or
        // "padup". No position is set, and only the name belonging to the device is filled in.
        var presses = AttemptRunner.Presses(140, 152, 156, 174).Select(e => new InputEvent
        {
            Frame = e.Frame,
            Type = device + (e.Type == "down" ? "down" : "up"),
            Key = device == "key" ? name : null,
            Button = device == "pad" ? name : null,
        });
        var r = AttemptRunner.Play(1, presses, reached: 7);
        Assert.Equal("won", r.outcome);
        Assert.Equal((pointer.flips, pointer.points), (r.flips, r.points));
    }

    [Fact]
    public void A_landing_on_the_feet_far_from_the_flag_fails_with_too_far()
    {
        // the flag moved 6 units further on: the same good jump now lands far short of it
        var r = AttemptRunner.Play(1, AttemptRunner.Presses(140, 152, 156, 174), reached: 7, after_frame: f =>
        {
            // This jump travels towards negative X, so subtracting moves the flag away. Doing it
            // on frame 1 puts it in place long before the press at 140.
            if (f == 1) GameObject.Find("prvky/vlajka")!.Transform.Position -= new System.Numerics.Vector3(6f, 0, 0);
        });
        Assert.Equal("failed", r.outcome);
        Assert.Equal("TOO FAR!", r.caption);
        Assert.Equal(6, GameObject.FindObjectOfType<flip_controller_skript>()!.poloha);
        Assert.False(flip_controller_skript.odpadnuty);
        Assert.True(r.quality < 20f);
    }

    [Fact]
    public void Coming_down_tucked_fails_with_the_panel_caption_and_a_limp_figure()
    {
        // The first three frames are those of the winning jump; only the last release moves, from
        // 174 to 226, which keeps the tuck held.
        var r = Play(140, 152, 156, 226);
        Assert.Equal("failed", r.outcome);
        Assert.Equal(FailureCaptions.Head, r.caption);
        var flip = GameObject.FindObjectOfType<flip_controller_skript>()!;
        Assert.Equal(0, flip.poloha);
        Assert.True(flip_controller_skript.odpadnuty);
        int limp = 0;
        foreach (var go in flip_controller_skript.pole_flip.Where(g => !g.Name.Contains("torso")))
        {
            var hj = go.GetComponent<HingeJoint>();
            if (hj is null) continue;
            Assert.Equal((0f, 0f), (hj.Spring.Spring, hj.Spring.Damper));
            Assert.False(go.GetComponent<HingeJointTarget>()!.Enabled, go.Name);
            limp++;
        }
        // The count keeps the loop from passing on an empty list, and would also show a part that
        // had lost its hinge and been skipped.
        Assert.Equal(13, limp);
    }

    [Fact]
    public void The_same_input_plays_the_same_attempt()
    {
        var a = Play(140, 206, 226, 236);
        var b = Play(140, 206, 226, 236);
        // No reset stands between the runs, so this also shows that leftovers of the first do not
        // alter the second. The whole result is compared, which needs it to have value equality.
        Assert.Equal(a, b);
    }

    /// <summary>
    /// Any file matching the pattern becomes a test case by itself, and sorting keeps the cases in
    /// a stable order.
    /// </summary>
    public static IEnumerable<object[]> Replays() =>
        Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "content", "replays"), "level*.json").Order().Select(f => new object[] { Path.GetFileName(f) });

    private static (JsonElement root, List<InputEvent> events) StoredReplay(string file)
    {
        // The document is disposed on return, so the root is cloned to stay readable for the
        // caller.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "replays", file)));
        var root = doc.RootElement.Clone();
        var events = root.GetProperty("events").EnumerateArray()
            .Select(e => new InputEvent
            {
                Frame = e.GetProperty("frame").GetInt32(), Type = e.GetProperty("type").GetString()!, X = e.GetProperty("x").GetSingle(), Y = e.GetProperty("y").GetSingle(),
                // a vehicle sub-level's ride is played with the arrow keys
                Key = e.TryGetProperty("key", out var key) ? key.GetString() : null,
            })
            .ToList();
        return (root, events);
    }

    [Theory]
    [MemberData(nameof(Replays))]
    public void Every_stored_replay_still_wins(string file)
    {
        var (root, events) = StoredReplay(file);
        int level = root.GetProperty("level").GetInt32();
        int levelka = root.GetProperty("levelka").GetInt32();
        var r = AttemptRunner.Play(level, events, reached: levelka);
        Assert.Equal("won", r.outcome);
        Assert.Equal(root.GetProperty("flips").GetInt32(), r.flips);
        // The cast cuts the fraction off, so 812.9 points match a stored 812.
        Assert.Equal(root.GetProperty("points").GetInt32(), (int)r.points);
        Assert.Equal(root.GetProperty("stars").GetString(), r.stars);
    }

    [Fact]
    public void A_stage_scene_opened_without_a_chosen_level_records_its_sub_level_in_the_saved_game()
    {
        // A process opens "level002" straight away, the saved game at level 12: with no level chosen the spawner
        // builds sub-level 6, and the stored win of 2-6 wins it.
        var (root, events) = StoredReplay("level002-6.json");
        var r = AttemptRunner.Play(12, events, reached: 12, play_on: 30, chosen: false);
        Assert.Equal("won", r.outcome);
        Assert.Equal(12, _menu.hrana_levelka);
        Assert.Equal(root.GetProperty("stars").GetString(), r.stars);
        // Scores are indexed from zero, which puts level 12 at 11, and they are kept as whole
        // points.
        Assert.Equal((int)r.points, _menu.pole_score[11]);
        // the player's record was loaded and raised, not a blank one saved over it
        Assert.Equal(13, _menu.levelka);
        // The static field alone would not show that the new level was saved, so the stored
        // preference is read too.
        Assert.Equal(13, Engine.Current.Prefs.GetInt(PrefsKeys.levelka));
    }
}
