using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A marker for level designers: remembers a body and a few values; nothing reads it and it does nothing.</summary>
public sealed class kolizia_objekt : Behaviour
{
    public Rigidbody? rb;
    public bool ignoruje;
    public Rigidbody? panko_rb;
    public float casik;
}
