using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Rides the gallery's camera from station to station: <see cref="cas_zastavky"/> s at each of <see cref="zastavky"/> (x).</summary>
public sealed class spinning_gallery_skript : Behaviour
{
    public List<float> zastavky = new();
    public float cas_zastavky = 4f;
    public float vyska = 2.5f;

    /// <summary>The station the camera looks at <paramref name="cas"/> s after the scene began.</summary>
    public static int zastavka(float cas, float cas_zastavky, int pocet) =>
        pocet == 0 ? -1 : Math.Clamp((int)(cas / cas_zastavky), 0, pocet - 1);

    public override void LateUpdate()
    {
        int i = zastavka(Time.TimeSinceLevelLoad, cas_zastavky, zastavky.Count);
        if (i < 0) return;
        var p = Transform.Position;
        float x = Mathf.MoveTowards(p.X, zastavky[i], 12f * Time.DeltaTime);
        Transform.Position = new Vector3(x, vyska, p.Z);
    }
}
