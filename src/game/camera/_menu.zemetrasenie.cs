using Stuntflip.Platform;

namespace Stuntflip.Game;

public partial class _menu
{
    /// <summary>Shakes the game camera for <paramref name="trvanie"/> seconds with radius <paramref name="sila"/>.</summary>
    public static void zemetrasenie(float trvanie, float sila)
    {
        var cam = Camera.Main?.GameObject.GetComponent<Awesome2DCamera>();
        if (cam is null) return;
        cam.shakeDuration = trvanie;
        cam.shakeAmount = sila;
    }
}
