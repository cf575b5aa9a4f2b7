using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Figure;

/// <summary>A pointer the test presses and releases frame by frame.</summary>
internal sealed class HandInput : IInputSource
{
    public bool Pressed;
    public Vector2 Position = new(640, 360);
    public Vector2 ScreenSize = new(1280, 720);
    public readonly HashSet<Key> Keys = new();
    public readonly HashSet<PadButton> Pad = new();
    public Vector2 Stick;
    /// <summary>Fingers on a touch screen; the first one is also the pointer, as on a device.</summary>
    public readonly List<TouchPoint> Touches = new();

    public void Poll(InputFrame into, int frame)
    {
        into.ScreenSize = ScreenSize;
        into.PointerPressed = Pressed || Touches.Count > 0;
        into.PointerPosition = Touches.Count > 0 ? Touches[0].Position : Position;
        into.Touches.Clear();
        into.Touches.AddRange(Touches);
        into.KeysHeld.Clear();
        foreach (var k in Keys) into.KeysHeld.Add(k);
        into.PadHeld.Clear();
        into.PadHeld.UnionWith(Pad);
        into.PadStick = Stick;
    }
}

/// <summary>
/// A stand-in figure whose torso and feet the test places by hand (kinematic, no gravity) in a stage-named scene with
/// a flag, a main camera with the touch area, and the two controllers on "panko/ragdoll_panko".
/// </summary>
internal sealed class FlipRig : IDisposable
{
    public readonly Engine Engine;
    public readonly HandInput Hand = new();
    private readonly string _data = Directory.CreateTempSubdirectory("flip-").FullName;
    public GameObject Torso = null!, FrontFoot = null!, BackFoot = null!, Head = null!, Arm = null!, Flag = null!;
    public flip_controller_skript Flip = null!;
    public move_controller_script Move = null!;
    private bool _built;

    public FlipRig(string scene = "level002", Vector3? flag = null, Action? setup = null)
    {
        Reset();
        setup?.Invoke();
        Engine = new Engine(new EngineOptions { DataFolder = _data, Input = Hand });
        Engine.Scenes.Register(scene, () => Build(flag ?? new Vector3(5, 0, 0)));
        Engine.Scenes.LoadSceneNow(scene);
        Time.TimeScale = _game.original_timescale; // play speed, as play is entered
    }

    public static void Reset()
    {
        GameStatics.ResetAll();
        _menu.hra_ulozena = true;
        _menu.hrana_levelka = 7;
        vytvor_panka_skript.smer_dolava = false;
        vytvor_panka_skript.ppp = 1;
    }

    private void Build(Vector3 flagAt)
    {
        // the play controller prepares a reload of the scene in the background: the test keeps the first build
        bool first = !_built;
        _built = true;
        var keep = (Torso, FrontFoot, BackFoot, Head, Arm, Flag, Flip, Move);
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        var view = camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        LevelInterface.Build(camera.AddComponent<_game>(), false);
        MainCameraRig.Build(view);
        var prvky = new GameObject("prvky");
        Flag = new GameObject("vlajka", prvky.Transform);
        Flag.Transform.Position = flagAt;

        var panko = new GameObject("panko");
        var root = new GameObject("ragdoll_panko", panko.Transform);
        Torso = Part(root, "torso", new Vector3(0, 1.5f, 0));
        Head = Part(root, "head", new Vector3(0, 2.5f, 0));
        Arm = Part(root, "front_arm_upper", new Vector3(0.3f, 1.8f, 0));
        FrontFoot = Part(root, "front_foot_r", new Vector3(0.2f, 0.1f, 0));
        BackFoot = Part(root, "back_foot_r", new Vector3(-0.2f, 0.1f, 0));
        Flip = root.AddComponent<flip_controller_skript>();
        Move = root.AddComponent<move_controller_script>();
        if (!first) (Torso, FrontFoot, BackFoot, Head, Arm, Flag, Flip, Move) = keep;
    }

    private static GameObject Part(GameObject root, string name, Vector3 at)
    {
        var go = new GameObject(name, root.Transform) { Tag = "koncatina" };
        go.Transform.Position = at;
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        go.AddComponent<dotyk_koncatina>();
        return go;
    }

    public void Frame(int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            // the feet stay where the test put them, whatever the crouch made of their bodies
            foreach (var f in new[] { FrontFoot, BackFoot }) if (f.GetComponent<Rigidbody>() is { } rb) { rb.UseGravity = false; rb.Velocity = Vector3.Zero; }
            Engine.Frame(1f / 60f);
        }
    }

    public void Press() { Hand.Pressed = true; Frame(); }
    public void Release() { Hand.Pressed = false; Frame(); }

    public void Tilt(float degrees) => Torso.Transform.EulerAngles = new Vector3(0, 0, degrees);
    public void FootTilt(float degrees) => FrontFoot.Transform.EulerAngles = new Vector3(0, 0, degrees);
    public void Touch(GameObject part, bool on) => part.GetComponent<dotyk_koncatina>()!.dotyk = on;

    /// <summary>The failure panel's caption.</summary>
    public string Caption => GameObject.Find("Canvas/failed/napis_txt", true)!.GetComponent<Label>()!.Text;

    /// <summary>Crouch, jump, tuck: phase 4 with the pointer held, after <paramref name="wait"/> frames of standing (two seconds of play guard landings).</summary>
    public void ToTuck(int wait = 130)
    {
        Frame(wait);
        Press();
        Frame(5);
        Release();
        Frame(30);
        Press();
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
        Time.TimeScale = 1f;
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }
}
