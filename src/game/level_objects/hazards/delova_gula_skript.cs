using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A cannon ball: it leaves the muzzle along its own −x axis at <see cref="rychlost"/> and falls in an arc. While it
/// flies it knocks the figure down, crushes the part it hits and throws it away; once it is ground it harms no one.
/// </summary>
public sealed class delova_gula_skript : Behaviour
{
    public float rychlost = 16f;

    public override void Start()
    {
        if (GetComponent<Rigidbody>() is { } rb)
            rb.Velocity = Vector3.Normalize(Transform.TransformPoint(-Vector3.UnitX) - Transform.Position) * rychlost;
    }

    public override void Update()
    {
        if (!GameObject.CompareTag(LevelTags.Poda)) return;
        Destroy(GetComponent<kolizia_ubytok_zivota>());
        Destroy(GetComponent<kolizia_odpadni>());
        Destroy(this);
    }
}
