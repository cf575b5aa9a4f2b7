using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A still picture of the figure for the interface: the body parts of <see cref="PankoPlan"/> as images, each
/// turned about its hinge by the pose's angle (degrees, counter-clockwise, facing right).
/// </summary>
public static class PankoPicture
{
    /// <summary>Crouched before the jump: knees bent, arms back.</summary>
    public static readonly Dictionary<string, float> drep = new()
    {
        ["front_leg_upper"] = 80, ["front_leg_lower"] = -110, ["front_foot_r"] = 25,
        ["back_leg_upper"] = 70, ["back_leg_lower"] = -100, ["back_foot_r"] = 25,
        ["front_arm_upper"] = -60, ["front_arm_lower"] = 20, ["back_arm_upper"] = -45, ["back_arm_lower"] = 20, ["head"] = -10,
    };

    /// <summary>Stretched out in the air after the release.</summary>
    public static readonly Dictionary<string, float> skok = new()
    {
        ["front_arm_upper"] = 160, ["back_arm_upper"] = 150, ["front_leg_upper"] = -10, ["back_leg_upper"] = 10,
        ["head"] = 10,
    };

    /// <summary>Tucked into a ball for the spin.</summary>
    public static readonly Dictionary<string, float> klbko = new()
    {
        ["front_leg_upper"] = 115, ["front_leg_lower"] = -145, ["back_leg_upper"] = 105, ["back_leg_lower"] = -140,
        ["front_arm_upper"] = 70, ["front_arm_lower"] = 100, ["back_arm_upper"] = 60, ["back_arm_lower"] = 100, ["head"] = -30,
    };

    /// <summary>Opened out for the landing: legs under, arms spread.</summary>
    public static readonly Dictionary<string, float> pristatie = new()
    {
        ["front_leg_upper"] = 25, ["front_leg_lower"] = -30, ["back_leg_upper"] = 15, ["back_leg_lower"] = -25,
        ["front_arm_upper"] = 110, ["front_arm_lower"] = 30, ["back_arm_upper"] = 95, ["back_arm_lower"] = 30,
    };

    /// <summary>Hero 1's outfit pictures per part folder.</summary>
    private static readonly Dictionary<string, string> oblecenie = new()
    {
        ["head"] = "obr32", ["torso"] = "obr45", ["front_leg_upper"] = "obr22",
    };

    public static GameObject Build(Transform parent, string name, Vector2 position, float jednotka, Dictionary<string, float> poza, float naklon = 0f)
    {
        var root = UiFactory.Node(parent, name, new Vector2(2.4f * jednotka), position);
        root.Transform.LocalEulerAngles = new Vector3(0, 0, naklon);
        var matice = new Dictionary<string, (Matrix3x2 M, float Uhol)>();
        var diely = new List<(PankoPart P, Vector2 Stred, float Uhol)>();
        foreach (var p in PankoPlan.Parts)
        {
            var (rodic, uhol_rodica) = p.Parent is null ? (Matrix3x2.Identity, 0f) : matice[p.Parent];
            float uhol = poza.TryGetValue(p.IsBack ? p.Name : p.Name, out var u) ? u : 0f;
            var klb = p.Center + p.Anchor;
            var m = Matrix3x2.CreateRotation(uhol * MathF.PI / 180f, klb) * rodic;
            matice[p.Name] = (m, uhol_rodica + uhol);
            diely.Add((p, Vector2.Transform(p.Center, m), uhol_rodica + uhol));
        }
        // Back parts first, then the front ones, as the figure draws them.
        foreach (var (p, stred, uhol) in diely.OrderBy(d => d.P.Order))
        {
            var miesto = new Vector2(stred.X, stred.Y + PankoPlan.SoleBelowTorso - 1.1f) * jednotka;
            var koza = SpriteLibrary.Get("figure/" + p.Pictures + "/koza01");
            var dielec = UiFactory.Picture(root.Transform, p.Name, koza, p.Size * jednotka, miesto, preserveAspect: false);
            dielec.RaycastTarget = false;
            dielec.Transform.LocalEulerAngles = new Vector3(0, 0, uhol);
            if (oblecenie.TryGetValue(p.Pictures, out var obr) && SpriteLibrary.Get("figure/" + p.Pictures + "/" + obr) is { } s)
                UiFactory.Picture(dielec.Transform, "obr", s, p.Size * jednotka, Vector2.Zero, preserveAspect: false).RaycastTarget = false;
        }
        return root;
    }
}
