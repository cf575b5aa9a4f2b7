using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Lets its object collide only with chosen colliders: 0.5 s after it starts, once, and only with at least one
/// prefix, it stops colliding with every collider in the scene and then collides again with those whose name
/// begins with one of `zaciatky_mien`.
/// </summary>
public sealed class neignoruj_koliziu_podla_mena : Behaviour
{
    public string[] zaciatky_mien = Array.Empty<string>();
    public float casik;
    public bool aplikovane;

    public override void FixedUpdate()
    {
        casik += Time.DeltaTime;
        if (aplikovane || casik <= ignoruj_koliziu_podla_mena.oneskorenie) return;
        aplikovane = true;
        var moj = GetComponent<Collider>();
        if (moj is null || zaciatky_mien.Length == 0) return;
        var vsetky = GameObject.FindObjectsOfType<Collider>();
        foreach (var c in vsetky)
            if (c != moj) Physics.IgnoreCollision(moj, c);
        foreach (var c in vsetky)
            if (c != moj && zaciatky_mien.Any(z => c.Name.StartsWith(z, StringComparison.Ordinal))) Physics.IgnoreCollision(moj, c, false);
    }
}
