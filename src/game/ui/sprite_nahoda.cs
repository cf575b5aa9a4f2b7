using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Gives the sprite renderer one of its pictures at random on the first frame.</summary>
public sealed class sprite_nahoda : Behaviour
{
    public Sprite[] obrazky = Array.Empty<Sprite>();

    public override void Start()
    {
        if (obrazky.Length == 0)
        {
            Log.Warning("CHYBA !!!  nemas priradene ziadne obrazky!!!");
            return;
        }
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer is not null) renderer.Sprite = obrazky[_moje.random_range(0, obrazky.Length - 1)];
    }
}
