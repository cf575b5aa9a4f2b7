using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Lets its object pass through chosen colliders: 0.5 s after it starts, once, every collider whose name begins
/// with one of `zaciatky_mien`, or whose object is on one of the layers `hladiny` or carries one of the tags
/// `tagy`, stops colliding with this object's collider. Colliders made later are not affected.
/// </summary>
public sealed class ignoruj_koliziu_podla_mena : Behaviour
{
    public const float oneskorenie = 0.5f;

    public string[] zaciatky_mien = Array.Empty<string>();
    public string[] hladiny = Array.Empty<string>();
    public string[] tagy = Array.Empty<string>();
    public float casik;
    public bool aplikovane;

    public override void FixedUpdate()
    {
        casik += Time.DeltaTime;
        if (aplikovane || casik <= oneskorenie) return;
        aplikovane = true;
        var moj = GetComponent<Collider>();
        if (moj is null) return;
        var vsetky = GameObject.FindObjectsOfType<Collider>();

        foreach (var zaciatok in zaciatky_mien)
            foreach (var c in vsetky)
                if (c != moj && c.Name.StartsWith(zaciatok, StringComparison.Ordinal)) Physics.IgnoreCollision(moj, c);

        foreach (var meno in hladiny)
        {
            if (!PhysicsLayerNames.Cislo(meno, out int vrstva)) continue;
            foreach (var c in vsetky)
                if (c != moj && c.GameObject.Layer == vrstva) Physics.IgnoreCollision(moj, c);
        }

        foreach (var tag in tagy)
            foreach (var go in GameObject.FindGameObjectsWithTag(tag))
                if (go.GetComponent<Collider>() is { } c && c != moj) Physics.IgnoreCollision(moj, c);
    }
}
