using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Sets an alpha on the first frame: an interface image becomes transparent; otherwise, with
/// <see cref="vratane_deti"/>, the object and its children take <see cref="alpha"/>; else the sprite becomes transparent.
/// </summary>
public sealed class set_alpha : Behaviour
{
    public float alpha;
    public bool vratane_deti = true;

    public override void Start() => nastav_alfu();

    public void nastav_alfu()
    {
        if (GetComponent<UiImage>() is { } image)
        {
            image.Color = image.Color.WithAlpha(0f);
            return;
        }
        if (vratane_deti)
        {
            foreach (var t in GetComponentsInChildren<IColorTarget>(true)) t.Color = t.Color.WithAlpha(alpha);
            return;
        }
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = sprite.Color.WithAlpha(0f);
    }
}
