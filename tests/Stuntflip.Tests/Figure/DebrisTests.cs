using System.Numerics;
using System.Text.Json;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Figure;

/// <summary>
/// Debris does not pile up: attempt after attempt of one sub-level, each landing in arrows and glass shards and
/// retried with R, as a player retries.
/// </summary>
public sealed class DebrisTests : IDisposable
{
    /// <summary>The stored jump of 2-1 played again from the first frame of every attempt, and R tapped when asked.</summary>
    private sealed class RetriedJump(List<InputEvent> jump) : IInputSource
    {
        public int attempt_start;
        public bool tap_r;

        public void Poll(InputFrame into, int frame)
        {
            into.KeysHeld.Clear();
            if (tap_r) into.KeysHeld.Add(Key.R);
            tap_r = false;
            foreach (var e in jump.Where(e => e.Frame == frame - attempt_start))
            {
                into.PointerPosition = new Vector2(e.X * into.ScreenSize.X, (1 - e.Y) * into.ScreenSize.Y);
                into.PointerPressed = e.Type == "down";
            }
        }
    }

    private readonly string _data = Directory.CreateTempSubdirectory("debris-").FullName;
    private readonly bool _console = Log.ConsoleEnabled;

    public void Dispose()
    {
        Log.ConsoleEnabled = _console;
        GameStatics.ResetAll();
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    private static List<InputEvent> StoredJump()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "replays", "level002-1.json")));
        return doc.RootElement.GetProperty("events").EnumerateArray()
            .Select(e => new InputEvent { Frame = e.GetProperty("frame").GetInt32(), Type = e.GetProperty("type").GetString()!, X = e.GetProperty("x").GetSingle(), Y = e.GetProperty("y").GetSingle() })
            .ToList();
    }

    /// <summary>Objects, bodies and joints of the live scenes.</summary>
    private static (int objects, int bodies, int joints) Census(Engine engine)
    {
        var world = PhysicsWorld.For(engine);
        return (GameObject.FindObjectsOfType<Transform>(includeInactive: true).Count, world.BodyCount, world.JointCount);
    }

    [Fact]
    public void Twenty_attempts_into_arrows_and_glass_leave_the_scene_as_full_as_the_first()
    {
        Log.ConsoleEnabled = false;
        GameStatics.ResetAll();
        var input = new RetriedJump(StoredJump());
        var engine = new Engine(new EngineOptions { DataFolder = _data, Headless = true, Input = input });
        SpriteLibrary.Root ??= Path.Combine(AppContext.BaseDirectory, "content", "sprites");
        SceneCatalog.RegisterAll(engine);
        _menu.levelka = 7;
        _menu.uloz_hru();
        _menu.hrana_levelka = 7;
        _game.spusti_hru();
        engine.Scenes.LoadSceneNow(_menu.nazov_sceny_podla_lev(7));

        var counts = new List<(int objects, int bodies, int joints)>();
        int shots = 0, panes = 0;
        for (int attempt = 0; attempt < 20; attempt++)
        {
            input.attempt_start = Time.FrameCount - (attempt == 0 ? 0 : 1);
            if (attempt == 0) engine.Frame(HeadlessHost.FrameTime);
            // where the jump comes down: a glass pane in its way and an arrow trap shooting back along it
            var flag = GameObject.Find("prvky/vlajka")!.Transform.Position;
            var pane = Templates.Spawn("sklo")!;
            pane.Transform.Position = flag + new Vector3(-.3f, 0f, 0f);
            var trap = Templates.Spawn("flusatko")!;
            trap.Transform.Position = flag + new Vector3(6.5f, .5f, 0f);
            var arrows = trap.GetComponent<flusatko_skript>()!;
            int loaded = arrows.pocet_vystrelov;
            engine.Frame(HeadlessHost.FrameTime);
            counts.Add(Census(engine));

            int frames = 0;
            while (!_game.pokus_skoncil && frames++ < 1200) engine.Frame(HeadlessHost.FrameTime);
            for (int i = 0; i < 90; i++) engine.Frame(HeadlessHost.FrameTime);
            // the trap has shot at the figure, or the pane lies in shards (a jump knocked off its line may miss one)
            bool shot = arrows.pocet_vystrelov < loaded, broken = !pane;
            Assert.True(shot || broken, $"attempt {attempt} left no debris");
            shots += shot ? 1 : 0;
            panes += broken ? 1 : 0;

            // R, and the attempt starts again once the stage scene is built anew
            var flagWas = GameObject.Find("prvky/vlajka");
            input.tap_r = true;
            for (int i = 0; i < 120 && GameObject.Find("prvky/vlajka") == flagWas; i++) engine.Frame(HeadlessHost.FrameTime);
        }
        Assert.True(shots >= 15 && panes >= 15, $"{shots} attempts shot at, {panes} panes broken");
        Assert.All(counts, c => Assert.Equal(counts[0], c));
    }
}
