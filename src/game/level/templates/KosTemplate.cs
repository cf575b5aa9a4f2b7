using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The basket hoop ("land through basket"), 1.7 × 2.1 units: the opening's rim has a solid post at each end;
/// a body part entering the opening "vstup" sets the first task flag, one passing the net "vystup" below it
/// the second. Both need their sub-levels set ("vstup/plati_pre_podlevelku", "vystup/plati_pre_podlevelku").
/// </summary>
public static class KosTemplate
{
    public const string Name = "kos";
    // rim centre and opening, from the picture's centre
    public const float ObrucY = -0.07f, OtvorVlavo = -0.45f, OtvorVpravo = 0.19f;

    public static void Register() => Templates.Register(Name, static () =>
    {
        var go = new GameObject(Name);
        LevelPieces.Picture(go, "props/basket", 6);
        float sirka = OtvorVpravo - OtvorVlavo, stred = (OtvorVlavo + OtvorVpravo) / 2f;
        foreach (var (meno, x) in new[] { ("obruc_l", OtvorVlavo - 0.04f), ("obruc_p", OtvorVpravo + 0.04f) })
            LevelPieces.Child(meno, go.Transform, new Vector3(x, ObrucY, 0f)).AddComponent<SphereCollider>().Radius = 0.05f;

        var vstup = LevelPieces.Child("vstup", go.Transform, new Vector3(stred, ObrucY + 0.05f, 0f));
        Spust(vstup, sirka - 0.1f, 0.14f);
        vstup.AddComponent<predmet_dotknuty_skript>();
        var vystup = LevelPieces.Child("vystup", go.Transform, new Vector3(stred, ObrucY - 0.45f, 0f));
        Spust(vystup, sirka - 0.2f, 0.14f);
        vystup.AddComponent<predmet_dotknuty_skript2>();
        return go;
    });

    private static void Spust(GameObject go, float w, float h)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(w, h, 1f);
        box.IsTrigger = true;
    }
}
