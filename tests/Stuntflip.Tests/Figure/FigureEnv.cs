using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Levels;

namespace Stuntflip.Tests.Figure;

/// <summary>A stage scene with the figure in it; the level's engine resets the game's statics before and after.</summary>
public sealed class FigureEnv : IDisposable
{
    public readonly LevelEnv Level = new(layoutOnly: false);
    public Engine Engine => Level.Engine;

    /// <summary>Loads a stage for level <paramref name="level"/> and runs one frame.</summary>
    public GameObject Play(int level)
    {
        _menu.hrana_levelka = level;
        Level.Load(_menu.nazov_sceny_podla_lev(level));
        Engine.Frame(HeadlessHost.FrameTime);
        return GameObject.Find("panko") ?? throw new InvalidOperationException("no figure");
    }

    public void Run(float seconds)
    {
        int n = (int)MathF.Round(seconds / HeadlessHost.FrameTime);
        for (int i = 0; i < n; i++) Engine.Frame(HeadlessHost.FrameTime);
    }

    public static Rigidbody Body(string part) => GameObject.Find("panko/ragdoll_panko/" + part)!.GetComponent<Rigidbody>()!;
    public static nastav_panka_skript Outfit => GameObject.Find("panko/ragdoll_panko")!.GetComponent<nastav_panka_skript>()!;
    public static Animator Rig => GameObject.Find("animacia_panko")!.GetComponent<Animator>()!;

    /// <summary>What the first-frame set-up of the flip controller does to start a run: dress the figure.</summary>
    public static void Dress() => Outfit.nastav_panka();

    /// <summary>The first crouch: the feet are let go and the rig crouches.</summary>
    public static void Crouch()
    {
        Body("front_foot_r").IsKinematic = false;
        Body("back_foot_r").IsKinematic = false;
        Rig.SetTrigger(PankoRig.Trigger(2));
    }

    public void Dispose()
    {
        Level.Dispose();
    }
}
