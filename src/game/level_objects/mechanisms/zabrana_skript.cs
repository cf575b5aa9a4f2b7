using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A vanishing barrier: once the figure comes within <see cref="min_vzd"/> it fades and is gone <see cref="oneskorenie"/> s later.</summary>
public sealed class zabrana_skript : Behaviour
{
    public float min_vzd = 5f;
    public float oneskorenie;
    public float vzdialenost;
    public bool znicene;

    [NotCloned] private readonly FigureRootCache _figurka = new();

    public override void FixedUpdate()
    {
        if (znicene || _figurka.Root is not { } panko) return;
        var d = panko.Transform.Position - Transform.Position;
        vzdialenost = new Vector2(d.X, d.Y).Length();
        if (vzdialenost >= min_vzd) return;
        _moje.log("znicene = true");
        znicene = true;
        if (oneskorenie > 0f) Tweens.Alpha(GameObject, 0f, oneskorenie);
        Destroy(GameObject, oneskorenie);
    }
}
