using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Hides the object's own drawing on the first frame; its collider and children stay.</summary>
public sealed class vypni_skript : Behaviour
{
    public override void Start()
    {
        foreach (var d in GetComponents<IDrawable>())
            if (d is Behaviour b) b.Enabled = false;
    }
}
