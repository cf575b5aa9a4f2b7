using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Play;

/// <summary>
/// A fresh game process for level play: statics at their defaults, the game's scenes, a plain intermediate
/// scene and menu, keys the test presses, and the scenes switched to in order.
/// </summary>
internal sealed class PlayEnv : IDisposable
{
    public sealed class Keys : IInputSource
    {
        private readonly HashSet<Key> _next = new();
        /// <summary>Keys held down until the test lets them go.</summary>
        public readonly HashSet<Key> Held = new();
        /// <summary>Where the pointer is (pixels, origin bottom left) and whether it is pressed.</summary>
        public System.Numerics.Vector2 PointerAt;
        public bool PointerDown;
        /// <summary>Characters typed on the next frame, for text fields.</summary>
        public string Typed = "";
        public void Tap(Key key) => _next.Add(key);

        public void Poll(InputFrame into, int frame)
        {
            into.KeysHeld.Clear();
            foreach (var k in _next) into.KeysHeld.Add(k);
            foreach (var k in Held) into.KeysHeld.Add(k);
            _next.Clear();
            into.PointerPosition = PointerAt;
            into.PointerPressed = PointerDown;
            into.TypedText = Typed;
            Typed = "";
        }
    }

    public const float Frame = 1f / 60f;
    public readonly Engine Engine;
    public readonly Keys Input = new();
    public readonly List<string> Switches = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("play-").FullName;
    public string DataFolder => _folder;
    private readonly bool _consoleWas = Log.ConsoleEnabled;

    public PlayEnv()
    {
        Log.ConsoleEnabled = false;
        GameStatics.ResetAll();
        Engine = new Engine(new EngineOptions { DataFolder = _folder, Input = Input });
        SceneCatalog.RegisterAll(Engine);
        if (!Engine.Scenes.HasScene(SceneNames.medzi))
            Engine.Scenes.Register(SceneNames.medzi, () => new GameObject("preloader").AddComponent<preloader_skript>());
        if (!Engine.Scenes.HasScene(SceneNames.menu))
            Engine.Scenes.Register(SceneNames.menu, () => new GameObject("menu"));
        Engine.Scenes.SceneActivated += s => Switches.Add(s.Name);
    }

    public IReadOnlyList<string> AnalyticsEvents => Analytics.Of(Engine).ReadEvents();

    /// <summary>Starts level <paramref name="level"/> in its stage scene, as the intermediate scene leaves it, and runs its first frame.</summary>
    public _game Start(int level)
    {
        _menu.hrana_levelka = level;
        _game.spusti_hru();
        Engine.Scenes.LoadSceneNow(_menu.nazov_sceny_podla_lev(level));
        Step();
        Switches.Clear();
        return Game;
    }

    public _game Game => GameObject.FindWithTag("MainCamera")!.GetComponent<_game>()!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(Frame);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunGameSeconds(float seconds)
    {
        float end = Time.GameTime + seconds;
        for (int i = 0; i < 100000 && Time.GameTime < end; i++) Engine.Frame(Frame);
    }

    public void Press(Key key)
    {
        Input.Tap(key);
        Step();
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public void RunRealSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Presses the button at <paramref name="path"/> as the pointer would.</summary>
    public static void Click(string path) => Find(path).GetComponent<Button>()!.Click();

    /// <summary>The one button held for a crouch and let go: the figure jumps, and a second later is in the air.</summary>
    public void PlayJump()
    {
        Input.Held.Add(Key.Space);
        Step(20);
        Input.Held.Remove(Key.Space);
        Step(60);
    }

    public static GameObject Find(string path) => GameObject.Find(path, includeInactive: true) ?? throw new InvalidOperationException("no " + path);

    public static string Text(string path) => Find(path).GetComponent<Label>()!.Text;

    public void Dispose()
    {
        Log.ConsoleEnabled = _consoleWas;
        GameStatics.ResetAll();
        Directory.Delete(_folder, recursive: true);
    }
}
