using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Takes the game camera from the figure on a tour: from <see cref="zaciatok"/> s after the scene began it follows a
/// marker that stands <see cref="cas_zastavky"/> s at each of <see cref="zastavky"/> (x) in turn, at <see cref="vyska"/>.
/// </summary>
public sealed class GalleryCameraTour : Behaviour
{
    public const string Znacka = "zastavka_kamery";

    public List<float> zastavky = new();
    public float zaciatok;
    public float cas_zastavky = 4f;
    public float vyska = 2.5f;

    [NotCloned] private GameObject? _znacka;

    /// <summary>The stop the camera looks at <paramref name="cas"/> s into the tour: -1 before it and without stops, then each in turn, the last kept.</summary>
    public static int zastavka(float cas, float cas_zastavky, int pocet) =>
        pocet == 0 || cas < 0f ? -1 : Math.Clamp((int)(cas / cas_zastavky), 0, pocet - 1);

    public override void LateUpdate()
    {
        int i = zastavka(Time.TimeSinceLevelLoad - zaciatok, cas_zastavky, zastavky.Count);
        if (i < 0 || GetComponent<Awesome2DCamera>() is not { } kamera) return;
        _znacka ??= new GameObject(Znacka);
        _znacka.Transform.Position = new Vector3(zastavky[i], vyska, 0f);
        kamera.target = _znacka;
    }
}
