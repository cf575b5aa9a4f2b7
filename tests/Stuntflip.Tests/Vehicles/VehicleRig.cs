using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Figure;

namespace Stuntflip.Tests.Vehicles;

/// <summary>
/// A stage with the figure standing on open ground, the control overlay on its canvas, and a vehicle put where the
/// test wants it; the controls are driven through the latches, as the arrow keys drive them.
/// </summary>
public sealed class VehicleRig : IDisposable
{
    public readonly FigureEnv Env = new();
    public readonly _ovladanie Latches;
    public readonly GameObject Figure;

    /// <summary>What the game logged while the rig ran.</summary>
    public readonly List<string> Logged = new();

    /// <summary>
    /// The figure starts <paramref name="level"/> on its pad; by default 6-4, on a cliff top 5 high, facing left, the
    /// cliff top made 30 units longer behind it and the sub-level's wall beyond it moved past that, so a vehicle driven
    /// right stays on flat ground.
    /// </summary>
    public VehicleRig(int level = CliffLevel)
    {
        Log.Message += (_, text) => Logged.Add(text);
        Figure = Env.Play(level);
        if (level == CliffLevel) ProlongCliff();
        var canvas = GameObject.Find("Canvas")!;
        Latches = canvas.Transform.Find("ovladanie")?.GameObject.GetComponent<_ovladanie>() ?? _ovladanie.Build(canvas.Transform);
        // the tests set the latches themselves, as the keys would: nothing else changes them
        Latches.Enabled = false;
        Env.Run(0.1f);
    }

    private const int CliffLevel = 34;

    private static void ProlongCliff()
    {
        var zem = Templates.Spawn(ZemTemplate.Name)!;
        zem.Transform.SetParent(GameObject.Find(StageScene.Prvky)!.Transform, worldPositionStays: false);
        zem.Transform.Position = new Vector3(173f, 5f, 0f);
        var tiles = zem.GetComponent<TiledGround>()!;
        tiles.sirka = 30;
        tiles.FieldsSet();
        GameObject.Find(KillFloor.ObjectName)!.GetComponent<KillFloor>()!.right = 200f;
    }

    public static Vector3 Torso => FigureEnv.Body("torso").Position;

    /// <summary>Puts a vehicle with its origin on the ground <paramref name="ahead"/> units before the figure's torso.</summary>
    public T Put<T>(string template, float ahead = 0.2f) where T : RideableVehicle
    {
        var go = Templates.Spawn(template)!;
        go.Transform.Position = new Vector3(Torso.X + ahead, Torso.Y - PankoPlan.SoleBelowTorso, 0f);
        return go.GetComponent<T>()!;
    }

    public void Run(float seconds) => Env.Run(seconds);

    public static Rider Rider => Game.Rider.Find()!;

    /// <summary>The level's hint banner.</summary>
    public static string Hint => GameObject.Find("Canvas/napoveda_txt", true)?.GetComponent<Label>()?.Text ?? "";

    /// <summary>Stands the figure beside the vehicle's seat and lets the hint come up.</summary>
    public void StandAt(RideableVehicle v)
    {
        Rider.Postav(v.Transform.Find("kostra/sedatko_joint")!.Position.X);
        Run(0.2f);
    }

    /// <summary>Presses the pose button (the down arrow) once and waits for the mount decision.</summary>
    public void Pose(float wait = 0.5f)
    {
        Latches.pose_down = true;
        Run(wait);
    }

    public static void Sever(string part) => GameObject.Find("panko/ragdoll_panko/" + part)!.GetComponent<napatie_skript>()!.zivot = 0f;

    /// <summary>Runs while <paramref name="latch"/> holds, one frame after another.</summary>
    public void Hold(float seconds, Action<_ovladanie> latch)
    {
        int n = (int)MathF.Round(seconds / HeadlessHost.FrameTime);
        for (int i = 0; i < n; i++)
        {
            latch(Latches);
            Env.Engine.Frame(HeadlessHost.FrameTime);
        }
    }

    public void Dispose() => Env.Dispose();
}
