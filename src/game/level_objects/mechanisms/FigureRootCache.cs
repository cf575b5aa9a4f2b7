using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The figure's root for mechanisms that measure their distance to it every step: looked up again only once it is gone.</summary>
internal sealed class FigureRootCache
{
    private GameObject? _root;

    public GameObject? Root => _root is not null && _root ? _root : _root = FigureLink.Root;
}
