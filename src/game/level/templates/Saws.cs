using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Motor saws: an orange engine housing with a spinning circular blade that severs what it touches. The first saw
/// keeps its blood spray and sounds on itself, the second on its arm "podmotorovka".
/// </summary>
public static class Saws
{
    /// <summary>
    /// One saw: template name, where its spray and sounds hang ("": the saw itself), the blade's radius and its place
    /// beside the housing, and the blade's turns per second.
    /// </summary>
    public sealed record SawRow(string Name, string Arm, float BladeRadius, Vector2 BladeAt, float TurnsPerSecond);

    public static readonly SawRow[] Rows =
    {
        //   name          arm              radius  blade at       turns
        new("motorovka",  "",              .62f,   new(0f, .55f),  3f),
        new("motorovka2", "podmotorovka",  .5f,    new(-.9f, 0f),  4f),
    };

    public static void Register()
    {
        foreach (var row in Rows) Templates.Register(row.Name, () => Build(row));
    }

    private static GameObject Build(SawRow row)
    {
        var saw = new GameObject(row.Name);
        // the blade's edge is the saw's solid part; the housing only shows
        var edge = saw.AddComponent<SphereCollider>();
        edge.Radius = row.BladeRadius;
        edge.Center = new Vector3(row.BladeAt, 0f);
        var rb = saw.AddComponent<Rigidbody>();
        rb.IsKinematic = true;

        var blade = LevelPieces.Child("pila", saw.Transform, new Vector3(row.BladeAt, 0f));
        LevelPieces.Picture(blade, "hazards/saw_blade", HazardPieces.Order).Transform.LocalScale = Vector3.One * (row.BladeRadius / .63f);
        var spin = blade.AddComponent<LegacyAnimation>();
        float turn = 1f / row.TurnsPerSecond;
        spin.AddClip(AnimationClip.Create("tocenie").Length(turn).Loop().RotationZ("", k => k.Key(0f, 0f).Key(turn, -360f)).Build());
        spin.Enabled = false;
        LevelPieces.Picture(LevelPieces.Child("motor", saw.Transform, Vector3.Zero), "hazards/saw_body", HazardPieces.Order + 1);

        var arm = row.Arm == "" ? saw.Transform : LevelPieces.Child(row.Arm, saw.Transform, new Vector3(row.BladeAt, 0f)).Transform;
        var spray = HazardPieces.BloodSpray(arm, row.Arm == "" ? row.BladeAt : Vector2.Zero);
        spray.SetActive(true);
        var emitter = spray.GetComponent<ParticleEmitter>()!;
        emitter.PlayOnAwake = false;
        HazardPieces.Sounds(arm, new[] { "striekanie01" }, "motorovka01", "pila_iskra");
        if (row.Arm == "") saw.AddComponent<motorovka_skript>();
        else saw.AddComponent<motorovka2_skript>();
        return saw;
    }
}
