/*
 * Checks how attempts fail, in two ways. Some tests replay a fixed list of presses through
 * AttemptRunner, whose after_frame hook watches or disturbs the run, and read the outcome and
 * caption from the result. Others start a level in a FigureEnv, move the figure or take its ground
 * away, and read the static game state. The floor checks rest on one relation: floor_y lies
 * KillFloor.Margin below the lowest ground, and the side limits lie the same margin outside the
 * borders.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Figure;

namespace Stuntflip.Tests.Play;

/// <summary>How attempts end badly, played headless: no fall goes on for ever, the panel says why, the camera shows it.</summary>
public sealed class FailureTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so this static
    /// state is reset even when an assertion failed.
    /// </summary>
    public void Dispose()
    {
        FlipRig.Reset();
        _menu.hra_ulozena = false;
        _menu.hrana_levelka = 0;
    }

    /// <summary>A long crouch on 1-3 and no tuck: the jump carries the figure over the flag into the gap before the ball.</summary>
    private static readonly int[] IntoThePit = { 140, 190 };
    /// <summary>Coming down still tucked on 1-1: the figure lands on its head.</summary>
    private static readonly int[] Tucked = { 140, 152, 156, 226 };

    /// <summary>
    /// Looked up on each use, so it gives the camera of the scene running then and not one kept
    /// from an earlier level.
    /// </summary>
    private static Camera MainCamera => GameObject.FindWithTag("MainCamera")!.GetComponent<Camera>()!;

    [Fact]
    public void Jumping_into_the_pit_of_1_3_fails_within_a_second_as_a_fall()
    {
        int? below = null;
        var r = AttemptRunner.Play(3, AttemptRunner.Presses(IntoThePit), reached: 7, after_frame: f =>
        {
            var floor = GameObject.FindObjectOfType<KillFloor>()!;
            // floor_y already lies Margin below the lowest ground, so adding Margin gives back the
            // height of that ground. The null test keeps the first such frame; without it later
            // frames would overwrite the value and the measured delay would shrink.
            if (below is null && flip_controller_skript.torso!.Transform.Position.Y < floor.floor_y + KillFloor.Margin) below = f;
        });
        Assert.Equal("failed", r.outcome);
        Assert.Equal(FailureCaptions.Fell, r.caption);
        Assert.NotNull(below);
        // the frame the torso went below the lowest ground to the frame the attempt failed: under a second
        Assert.InRange(r.frames - below!.Value, 0, 60);
        Assert.True(flip_controller_skript.odpadnuty);
    }

    public static IEnumerable<object[]> Levels() => Enumerable.Range(1, _menu.pocet_leveliek).Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_sub_level_has_a_kill_floor_under_its_lowest_ground_and_at_its_camera_limits(int level)
    {
        using var env = new FigureEnv();
        env.Play(level);
        var spawner = GameObject.FindObjectOfType<vytvor_panka_skript>()!;
        var floor = spawner.kill_floor;
        Assert.NotNull(floor);
        float l = spawner.nearest_left_border!.Transform.Position.X, r = spawner.nearest_right_border!.Transform.Position.X;
        Assert.Equal((l - KillFloor.Margin, r + KillFloor.Margin), (floor!.left, floor.right));
        // Only grounds that reach into the strip between the two borders count, so a lower one
        // wholly outside it does not pull the expected floor down.
        var grounds = LevelLayoutCheck.Grounds(GameObject.Find(StageScene.Prvky)!.Transform, new List<string>(), "test")
            .Where(g => g.Right > l && g.Left < r).ToList();
        Assert.Equal(grounds.Min(g => g.Top) - KillFloor.Margin, floor.floor_y, 4);
        // the start and the flag stand inside it
        Assert.True(floor.Contains(flip_controller_skript.torso!.Transform.Position));
        Assert.True(floor.Contains(spawner.nearest_right_vlajka!.Transform.Position));

        // a figure that drops through it has fallen
        env.Run(0.2f);
        // Half a unit under the floor and midway between the borders, so a side limit cannot be
        // the cause of the failure.
        flip_controller_skript.torso!.Transform.Position = new Vector3((l + r) / 2f, floor.floor_y - 0.5f, 0f);
        env.Run(0.1f);
        Assert.True(_game.failed_vybehlo);
        Assert.Equal(FailureCaptions.Fell, GameObject.Find("Canvas/failed/napis_txt", true)!.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void Leaving_past_a_camera_limit_fails_as_a_fall_and_the_camera_stays(int side)
    {
        using var env = new FigureEnv();
        env.Play(2);
        env.Run(0.2f);
        var floor = GameObject.FindObjectOfType<KillFloor>()!;
        var torso = flip_controller_skript.torso!.Transform;
        // Half a unit past the chosen limit, with the height left as it was, so the side is
        // crossed and not the floor.
        float x = side < 0 ? floor.left - 0.5f : floor.right + 0.5f;
        torso.Position = new Vector3(x, torso.Position.Y, 0f);
        env.Run(0.1f);
        Assert.True(_game.failed_vybehlo);
        Assert.True(floor.crossed);
        var camera = MainCamera.GameObject.GetComponent<Awesome2DCamera>()!;
        // The target is now a spot of its own and no body part, which is why three more seconds of
        // falling may move the camera by no more than 1 unit.
        Assert.Equal("kill_floor_spot", camera.target!.Name);
        // the figure goes on falling; the camera does not follow it
        float y = camera.Transform.Position.Y;
        env.Run(3f);
        Assert.InRange(camera.Transform.Position.Y - y, -1f, 1f);
    }

    [Fact]
    public void A_figure_in_a_catcher_below_the_level_has_fallen()
    {
        using var env = new FigureEnv();
        env.Play(2);
        env.Run(0.2f);
        // With the kill floor switched off, the failure has to come from the catcher below the
        // level.
        GameObject.FindObjectOfType<KillFloor>()!.Enabled = false;
        // the ground, the take-off pad and its block go from under the figure
        var feet = FigureEnv.Body("front_foot_r").Transform.Position;
        // Switches off the solid objects within 0.6 of a point half a unit under the foot.
        // Triggers and objects on the figure's own layer are passed over, so the figure stays
        // whole.
        foreach (var c in Physics.OverlapSphere(feet + new Vector3(0, -0.5f, 0), 0.6f))
            if (!c.IsTrigger && c.GameObject.Layer != PankoTemplate.Vrstva) c.GameObject.SetActive(false);
        FigureEnv.Crouch();
        // Ends at the failure or after 300 frames, so a figure that never fails is reported by the
        // next assertion and does not hang the test.
        for (int i = 0; i < 300 && !_game.failed_vybehlo; i++) env.Engine.Frame(HeadlessHost.FrameTime);
        Assert.True(_game.failed_vybehlo);
        Assert.True(flip_controller_skript.torso!.Transform.Position.Y < StageScene.ZachytavacVrch + 1f);
        Assert.Equal(FailureCaptions.Fell, GameObject.Find("Canvas/failed/napis_txt", true)!.GetComponent<Label>()!.Text);
    }

    /// <summary>Viewport x of the free strips beside the failure panel (its card spans 0.27 to 0.73 of the width).</summary>
    private static bool BesideThePanel(float x) => x is > 0.02f and < 0.25f or > 0.75f and < 0.98f;

    [Theory]
    [InlineData(1, "tucked")]
    [InlineData(1, "too far")]
    [InlineData(3, "pit")]
    public void After_a_failure_the_camera_frames_the_fallen_figure_beside_the_panel(int level, string how)
    {
        // Another 240 frames are played after the attempt has ended, which gives the camera time
        // to settle before it is measured.
        var r = AttemptRunner.Play(level, AttemptRunner.Presses(how == "pit" ? IntoThePit : how == "tucked" ? Tucked : new[] { 140, 152, 156, 174 }),
            reached: 7, play_on: 240, after_frame: f =>
            {
                // Moving the flag 6 units back in the first frame makes the figure come down
                // beyond it, with no need for special presses.
                if (how == "too far" && f == 1) GameObject.Find("prvky/vlajka")!.Transform.Position -= new Vector3(6f, 0, 0);
            });
        Assert.Equal("failed", r.outcome);
        var cam = MainCamera;
        var target = cam.GameObject.GetComponent<Awesome2DCamera>()!.target!;
        // Viewport coordinates run from 0 to 1 across the screen: x 0.1 lies in the left strip and
        // passes, while x 0.5 lies behind the card and fails.
        var at = cam.WorldToViewportPoint(target.Transform.Position);
        Assert.True(BesideThePanel(at.X), $"{target.Name} at viewport x {at.X:0.00}");
        Assert.InRange(at.Y, 0.1f, 0.9f);
        // In the pit case the body parts need not be on screen; only the camera's target is
        // checked.
        if (how == "pit") return;
        // every body part of the fallen figure is on screen, not only the one followed
        foreach (var part in flip_controller_skript.pole_flip)
        {
            var p = cam.WorldToViewportPoint(part.Transform.Position);
            Assert.True(p.X is > 0f and < 1f && p.Y is > 0f and < 1f, $"{part.Name} at ({p.X:0.00}, {p.Y:0.00})");
        }
        // A smaller orthographic size shows less of the world, so this is what coming closer means
        // here.
        Assert.True(cam.OrthographicSize < StageScene.CameraSize, "the camera comes closer after a failure");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tutorial_hints_leave_when_the_attempt_ends(bool won)
    {
        // the newcomer's first jump with the tutorial's pauses; the losing one tucks again after opening out
        var presses = won ? new[] { 140, 152, 172, 227 } : new[] { 140, 152, 172, 227, 229, 260 };
        // Gathered over all frames, because the finger must be gone at the end. Without it the
        // checks for its absence would also pass for a tutorial that never ran.
        bool hinted = false;
        var r = AttemptRunner.Play(1, AttemptRunner.Presses(presses), reached: 1, play_on: 30,
            after_frame: _ => hinted |= GameObject.Find("Canvas/tutorial_txt/finger_hore") is not null);
        Assert.Equal(won ? "won" : "failed", r.outcome);
        Assert.True(hinted, "the tutorial showed its finger on the way");
        var label = GameObject.Find("Canvas/tutorial_txt", true)!;
        // The label may stay active as long as its text is empty. If the check fails, the leftover
        // text becomes the message.
        Assert.False(label.ActiveInHierarchy && label.GetComponent<Label>()!.Text != "", label.GetComponent<Label>()!.Text);
        Assert.Null(GameObject.Find("Canvas/tutorial_txt/finger_hore"));
        Assert.Null(GameObject.Find("Canvas/tutorial_txt/finger_dole"));
    }

    [Theory]
    [InlineData("pit", FailureCaptions.Fell, "DU BIST GEFALLEN!")]
    [InlineData("tucked", FailureCaptions.Head, "AUF DEN KOPF!")]
    [InlineData("hazard", FailureCaptions.Hazard, "VON EINER FALLE GETROFFEN!")]
    [InlineData("too far", FailureCaptions.TooFar, "ZU WEIT!")]
    [InlineData("torn", FailureCaptions.Injury, "schwer verletzt!")]
    public void The_failure_panel_says_why_in_the_players_language(string how, string english, string german)
    {
        int level = how == "pit" ? 3 : 1;
        // The last list serves three causes, since the hook below brings them about: the flag is
        // moved in frame 1, and the hazard and the torn forearm strike in frame 165, the hazard by
        // a direct call to odpadni.
        var presses = how switch { "pit" => IntoThePit, "tucked" => Tucked, _ => new[] { 140, 152, 156, 174 } };
        var r = AttemptRunner.Play(level, AttemptRunner.Presses(presses), reached: 7, after_frame: f =>
        {
            if (how == "too far" && f == 1) GameObject.Find("prvky/vlajka")!.Transform.Position -= new Vector3(6f, 0, 0);
            if (how == "hazard" && f == 165) GameObject.FindObjectOfType<flip_controller_skript>()!.odpadni();
            // a forearm's health runs out in the air: it tears off
            if (how == "torn" && f == 165) GameObject.Find("panko/ragdoll_panko/front_arm_lower")!.GetComponent<napatie_skript>()!.zivot = 0f;
        });
        Assert.Equal("failed", r.outcome);
        Assert.Equal(english, r.caption);

        // The attempt has run and its English caption has been compared before the language
        // changes, so preloz2 is called by hand to rewrite the panel that is already there.
        jazyky_skript.jazyk = jazyky.german;
        GameObject.Find("Canvas/failed/napis_txt", true)!.GetComponent<jazyky_skript>()!.preloz2();
        Assert.Equal(german, GameObject.Find("Canvas/failed/napis_txt", true)!.GetComponent<Label>()!.Text);
    }

    public static IEnumerable<object[]> Captions() => FailureCaptions.All.Select(c => new object[] { c });

    [Theory]
    [MemberData(nameof(Captions))]
    public void Every_failure_caption_is_written_in_every_language(string caption)
    {
        jazyky_skript.nacitaj_preklad();
        var key = TranslationTable.regex(caption);
        // Single throws when no row matches and also when several do, so a caption entered twice
        // fails just as a missing one does.
        int row = Enumerable.Range(0, jazyky_skript.pocet_riadkov - 1).Single(r => TranslationTable.regex(jazyky_skript.tabulka[0, r]) == key);
        // Column 0 holds the English key, so the translations are columns 1 to 14. A cell equal to
        // the caption counts as not translated.
        var cells = Enumerable.Range(1, 14).Select(c => jazyky_skript.tabulka[c, row]).ToList();
        Assert.All(cells, cell => Assert.False(string.IsNullOrWhiteSpace(cell) || cell == caption, $"{caption}: \"{cell}\""));
    }
}
