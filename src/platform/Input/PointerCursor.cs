using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>
/// The pointer's look: the system arrow, or a picture with its hot spot (the pixel that points, from the picture's
/// top left) that the window shows instead. Headless runs keep the state only.
/// </summary>
public sealed class PointerCursor
{
    /// <summary>The picture shown; null for the system arrow.</summary>
    public Sprite? Picture { get; private set; }
    public Vector2 HotSpot { get; private set; }
    /// <summary>Raised after every change, for the window to show it.</summary>
    public event Action<PointerCursor>? Changed;

    public static PointerCursor Of(Engine engine) => engine.Services.GetOrAdd(() => new PointerCursor());

    public void Show(Sprite? picture, Vector2 hotSpot)
    {
        if (ReferenceEquals(picture, Picture) && hotSpot == HotSpot) return;
        Picture = picture;
        HotSpot = hotSpot;
        Changed?.Invoke(this);
    }

    public void ShowArrow() => Show(null, Vector2.Zero);
}
