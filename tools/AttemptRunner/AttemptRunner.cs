using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// One attempt at a level played headless with scripted pointer events, as a fresh game process with a saved game
/// would play it: the solver searches with it and the replay tests check stored inputs with it.
/// </summary>
public static class AttemptRunner
{
    /// <summary>
    /// The outcome, the jump results, after a failure the failure panel's caption, where the front foot ended up
    /// measured from the flag along the figure's facing (positive: past the flag), and the level's stored stars.
    /// </summary>
    public sealed record Result(string outcome, int flips, float quality, float points, int frames, string caption = "",
        float past_flag = float.NaN, string stars = "000")
    {
        public int star_count => stars.Count(c => c == '1');
    }

    /// <summary>Presses and releases at the given frames, alternating (press first), at the screen's middle.</summary>
    public static List<InputEvent> Presses(params int[] press_release)
    {
        var list = new List<InputEvent>();
        for (int i = 0; i < press_release.Length; i++)
            list.Add(new InputEvent { Frame = press_release[i], Type = i % 2 == 0 ? "down" : "up", X = 0.5f, Y = 0.5f });
        return list;
    }

    private static float FrontFootPastFlag()
    {
        var foot = GameObject.Find("panko/ragdoll_panko/front_foot_r");
        var flag = GameObject.Find("prvky/vlajka");
        if (foot is null || flag is null) return float.NaN;
        float dx = foot.Transform.Position.X - flag.Transform.Position.X;
        return flip_controller_skript.facing_right ? dx : -dx;
    }

    /// <summary>
    /// Plays level <paramref name="level"/> until its outcome (or <paramref name="max_frames"/>) and reports it. The saved
    /// game has reached <paramref name="reached"/> (default: this level, so the first level's tutorial runs). Play goes on
    /// <paramref name="play_on"/> frames past the outcome: a failure that follows a landing cannot change it. Without
    /// <paramref name="chosen"/> no level is chosen: a new process opens the level's stage scene straight away, as
    /// `--scene` does, with the saved game on disk but not loaded.
    /// </summary>
    public static Result Play(int level, IEnumerable<InputEvent> events, int max_frames = 2400, Action<int>? after_frame = null, int? reached = null,
        int play_on = 5, bool chosen = true) =>
        Run(events, max_frames, after_frame, play_on, reached ?? level, () =>
        {
            if (chosen) _menu.hrana_levelka = level;
            else _menu.obnov_predvolene();
            return _menu.nazov_sceny_podla_lev(level);
        }, () => _menu.pole_hviezdy[level - 1]);

    /// <summary>
    /// Test play of an editor level: <paramref name="records"/> are what the editor's save left for the test scene, which
    /// builds and plays them (no level is chosen, nothing is recorded; the stars are those of the saved game's level 1).
    /// </summary>
    public static Result PlayEditorLevel(vars[] records, IEnumerable<InputEvent> events, int max_frames = 2400, Action<int>? after_frame = null, int play_on = 5) =>
        Run(events, max_frames, after_frame, play_on, reached: 1, () =>
        {
            save_load.vars = records;
            return SceneNames.test_level;
        }, () => "000");

    private static Result Run(IEnumerable<InputEvent> events, int max_frames, Action<int>? after_frame, int play_on, int reached,
        Func<string> choose, Func<string> stars)
    {
        var folder = Directory.CreateTempSubdirectory("stuntflip-attempt-").FullName;
        bool console = Log.ConsoleEnabled;
        try
        {
            Log.ConsoleEnabled = false;
            GameStatics.ResetAll();
            var engine = new Engine(new EngineOptions { DataFolder = folder, Headless = true, Input = new ScriptedInput(events) });
            SpriteLibrary.Root ??= Path.Combine(AppContext.BaseDirectory, "content", "sprites");
            GameSounds.Start(engine);
            SceneCatalog.RegisterAll(engine);
            // a saved game, as the menu leaves it before any level
            _menu.levelka = Math.Clamp(reached, 1, _menu.pocet_leveliek);
            _menu.uloz_hru();
            var scene = choose();
            _game.spusti_hru();
            engine.Scenes.LoadSceneNow(scene);
            int frame = 0;
            int? outcomeAt = null;
            while (frame < max_frames)
            {
                engine.Frame(HeadlessHost.FrameTime);
                frame++;
                after_frame?.Invoke(frame);
                if (outcomeAt is null && _game.pokus_skoncil) outcomeAt = frame;
                if (outcomeAt is int at && frame >= at + play_on) break;
            }
            string outcome = _game.well_done_vybehlo ? "won" : _game.failed_vybehlo ? "failed" : "none";
            string caption = _game.failed_vybehlo ? GameObject.Find("Canvas/failed/napis_txt", true)?.GetComponent<Label>()?.Text ?? "" : "";
            return new Result(outcome, flip_controller_skript.pocet_flipov, flip_controller_skript.kvalita_flipu, flip_controller_skript.body_za_flip,
                outcomeAt ?? frame, caption, FrontFootPastFlag(), stars());
        }
        finally
        {
            Log.ConsoleEnabled = console;
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
