using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A fruit hanging from a branch ("get the apple", "get the orange"): the branch "konar" is scenery; the fruit
/// child ("jablko" or "pomaranc") swings on a hinge below it and counts a touch by the figure. An apple drops
/// when touched. The fruit needs its sub-levels set ("jablko/plati_pre_podlevelku").
/// </summary>
public static class OvocieNaKonariTemplate
{
    public const string Jablko = "jablko_na_konari", Pomaranc = "pomaranc_na_konari";
    /// <summary>The fruit's centre below the branch's centre.</summary>
    public const float OvocieKlesa = 0.55f;

    private static readonly (string Name, string Fruit, string Picture)[] Rows =
    {
        //  name      fruit       picture
        (Jablko,      "jablko",   "props/apple"),
        (Pomaranc,    "pomaranc", "props/orange"),
    };

    public static void Register()
    {
        foreach (var row in Rows) Templates.Register(row.Name, () => Build(row.Name, row.Fruit, row.Picture));
    }

    private static GameObject Build(string name, string ovocie, string sprite)
    {
        var go = new GameObject(name);
        LevelPieces.Picture(go, "props/branch", 4);
        var plod = LevelPieces.Child(ovocie, go.Transform, new Vector3(0.6f, -OvocieKlesa, 0f));
        LevelPieces.Picture(plod, sprite, 5);
        plod.AddComponent<SphereCollider>().Radius = 0.23f;
        var rb = LevelPieces.Loose(plod, 0.3f);
        rb.AngularDrag = 2f;
        var hj = plod.AddComponent<HingeJoint>();
        // the stalk's top, where it grows from the branch
        hj.Anchor = new Vector3(0f, 0.22f, 0f);
        plod.AddComponent<predmet_dotknuty_skript>();
        return go;
    }
}
