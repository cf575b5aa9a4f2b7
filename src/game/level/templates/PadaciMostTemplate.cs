using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A drawbridge, its origin at the hinge on the ground: a plank standing upright that swings down flat ahead of the
/// hinge (to +x) once the figure comes within 4 units along x, started by its proximity starter. The plank is ground
/// ("poda") on a held body that follows the swing.
/// </summary>
public static class PadaciMostTemplate
{
    public const string Name = "padaci_most";
    private const float Dlzka = 2f, Cas = .8f;

    public static void Register() => Templates.Register(Name, Build);

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        var doska = LevelPieces.Child("doska", root.Transform, Vector3.Zero);
        doska.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        doska.Tag = LevelTags.Poda;
        // the plank's picture and box lie ahead of the hinge along its own x, its top on the hinge's level when down
        var obr = LevelPieces.Child("obr", doska.Transform, new Vector3(Dlzka / 2f, -.15f, 0f));
        LevelPieces.Picture(obr, "mechanisms/drop_plank", 5);
        var box = doska.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.94f, .3f, 1f);
        box.Center = new Vector3(Dlzka / 2f, -.15f, 0f);
        LevelPieces.Loose(doska, 8f).IsKinematic = true;
        LevelPieces.Picture(LevelPieces.Child("cap", root.Transform, Vector3.Zero), "mechanisms/elevator_stop", 6);

        var pad = root.AddComponent<LegacyAnimation>();
        pad.PlayAutomatically = false;
        pad.AddClip(AnimationClip.Create("spustenie").Length(Cas).RotationZ("doska", k => k.Key(0f, 90f).Key(Cas, 0f)).Build());
        var spustac = root.AddComponent<spustac_skript>();
        spustac.min_vzd = 4f;
        return root;
    }
}
