using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// One attempt at a level played headless with scripted pointer events, as a fresh game process with a saved game
/// would play it: the solver searches with it and the replay tests check stored inputs with it.
/// </summary>
public static class skusobny_skok
{
    /// <summary>
    /// The outcome, the jump results, after a failure the failure panel's caption, where the front foot ended up
    /// measured from the flag along the figure's facing (positive: past the flag), and the level's stored stars.
    /// </summary>
    public sealed record Vysledok(string outcome, int flips, float quality, float points, int frames, string caption = "",
        float za_vlajkou = float.NaN, string stars = "000")
    {
        public int pocet_hviezd => stars.Count(c => c == '1');
    }

    /// <summary>A press at <paramref name="stlac"/> and a release at <paramref name="pusti"/> frames, in pairs, at the screen's middle.</summary>
    public static List<InputEvent> Udalosti(params int[] stlac_pusti)
    {
        var list = new List<InputEvent>();
        for (int i = 0; i < stlac_pusti.Length; i++)
            list.Add(new InputEvent { Frame = stlac_pusti[i], Type = i % 2 == 0 ? "down" : "up", X = 0.5f, Y = 0.5f });
        return list;
    }

    private static float za_vlajkou()
    {
        var noha = GameObject.Find("panko/ragdoll_panko/front_foot_r");
        var vlajka = GameObject.Find("prvky/vlajka");
        if (noha is null || vlajka is null) return float.NaN;
        float dx = noha.Transform.Position.X - vlajka.Transform.Position.X;
        return flip_controller_skript.facing_right ? dx : -dx;
    }

    /// <summary>
    /// Plays level <paramref name="level"/> until its outcome (or <paramref name="max_frames"/>) and reports it. The saved
    /// game has reached <paramref name="levelka"/> (default: this level, so the first level's tutorial runs). Play goes on
    /// <paramref name="dohra"/> frames past the outcome: a failure that follows a landing cannot change it. Without
    /// <paramref name="zvolena"/> no level is chosen: a new process opens the level's stage scene straight away, as
    /// `--scene` does, with the saved game on disk but not loaded.
    /// </summary>
    public static Vysledok Hraj(int level, IEnumerable<InputEvent> udalosti, int max_frames = 2400, Action<int>? po_frame = null, int? levelka = null,
        int dohra = 5, bool zvolena = true)
    {
        var folder = Directory.CreateTempSubdirectory("stuntflip-attempt-").FullName;
        bool console = Log.ConsoleEnabled;
        try
        {
            Log.ConsoleEnabled = false;
            GameStatics.ResetAll();
            var input = new ScriptedInput(udalosti);
            var engine = new Engine(new EngineOptions { DataFolder = folder, Headless = true, Input = input });
            SpriteLibrary.Root ??= Path.Combine(AppContext.BaseDirectory, "content", "sprites");
            GameSounds.Start(engine);
            SceneCatalog.RegisterAll(engine);
            // a saved game, as the menu leaves it before any level
            _menu.levelka = Math.Clamp(levelka ?? level, 1, _menu.pocet_leveliek);
            _menu.uloz_hru();
            if (zvolena) _menu.hrana_levelka = level;
            else _menu.obnov_predvolene();
            _game.spusti_hru();
            engine.Scenes.LoadSceneNow(_menu.nazov_sceny_podla_lev(level));
            int f = 0;
            int? koniec = null;
            while (f < max_frames)
            {
                engine.Frame(HeadlessHost.FrameTime);
                f++;
                po_frame?.Invoke(f);
                if (koniec is null && (_game.well_done_vybehlo || _game.failed_vybehlo)) koniec = f;
                if (koniec is int k && f >= k + dohra) break;
            }
            string outcome = _game.well_done_vybehlo ? "won" : _game.failed_vybehlo ? "failed" : "none";
            string caption = _game.failed_vybehlo ? GameObject.Find("Canvas/failed/napis_txt", true)?.GetComponent<Label>()?.Text ?? "" : "";
            return new Vysledok(outcome, vysledok_pokusu.pocet_flipov, vysledok_pokusu.kvalita_flipu, vysledok_pokusu.body_za_flip, koniec ?? f, caption, za_vlajkou(), _menu.pole_hviezdy[level - 1]);
        }
        finally
        {
            Log.ConsoleEnabled = console;
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
