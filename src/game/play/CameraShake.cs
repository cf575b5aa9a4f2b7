using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Shakes a camera that has no game camera of its own: a random offset in the plane each frame, then back.</summary>
public sealed class CameraShake : Behaviour
{
    public float zostava;
    public float sila;
    private Vector3 _posun;

    public void zacni(float trvanie, float s)
    {
        zostava = MathF.Max(zostava, trvanie);
        sila = s;
    }

    public override void LateUpdate()
    {
        Transform.Position -= _posun;
        _posun = Vector3.Zero;
        if (zostava <= 0f) return;
        zostava -= Time.DeltaTime;
        var r = Engine.Current.Random;
        float uhol = r.Range(0f, MathF.PI * 2f), d = MathF.Sqrt(r.Range(0f, 1f)) * sila;
        _posun = new Vector3(MathF.Cos(uhol) * d, MathF.Sin(uhol) * d, 0);
        Transform.Position += _posun;
    }
}
