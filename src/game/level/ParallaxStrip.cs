using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// One layer of the backdrop. With <see cref="faktor"/> 0 it stays fixed in the view (far away); with 1 it moves
/// with the world. A strip with a tile width repeats its children every <see cref="sirka"/> units, so it never
/// runs out however far the camera goes.
/// </summary>
public sealed class ParallaxStrip : Behaviour
{
    public float faktor;
    /// <summary>Width after which the strip repeats, in the backdrop's own units; 0 for a single picture.</summary>
    public float sirka;
    /// <summary>The strip's place in the backdrop when the camera is at the origin.</summary>
    public float zaklad_x;
    public float zaklad_y;
    /// <summary>Drift in the backdrop's units per second (clouds in the wind); 0 keeps the strip still.</summary>
    public float drift;

    [NotCloned] private float _drifted;

    public override void Update() => _drifted += drift * Time.DeltaTime;

    /// <summary>Shifts the strip for a camera at <paramref name="camera"/> with the backdrop scaled by <paramref name="scale"/>.</summary>
    public void Place(Vector3 camera, float scale)
    {
        float x = zaklad_x + _drifted - camera.X * faktor / MathF.Max(scale, 1e-3f);
        if (sirka > 0f)
        {
            x %= sirka;
            if (x > sirka / 2f) x -= sirka;
            if (x < -sirka / 2f) x += sirka;
        }
        Transform.LocalPosition = new Vector3(x, zaklad_y, 0);
    }
}
