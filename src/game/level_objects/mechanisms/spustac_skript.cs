using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A proximity starter: once the figure comes within <see cref="min_vzd"/> (along x only with <see cref="iba_x"/>),
/// <see cref="oneskorenie"/> s later it starts the mechanism on its own object: its piston, its rotor (the body let go
/// and the rotor on) or its animation.
/// </summary>
public sealed class spustac_skript : Behaviour
{
    public const string Hlasenie = "spusti_skript().........................................";

    public float min_vzd = 5f;
    public float oneskorenie;
    public float vzdialenost;
    /// <summary>Set once the figure has come near: the start is on its way.</summary>
    public bool zapnute;
    public bool iba_x = true;

    [NotCloned] private readonly FigureRootCache _figurka = new();

    public override void FixedUpdate()
    {
        if (zapnute || _figurka.Root is not { } panko) return;
        var d = panko.Transform.Position - Transform.Position;
        vzdialenost = iba_x ? MathF.Abs(d.X) : new Vector2(d.X, d.Y).Length();
        if (vzdialenost >= min_vzd) return;
        zapnute = true;
        Tweens.DelayedCall(this, oneskorenie, spusti_skript);
    }

    public void spusti_skript()
    {
        _moje.log(Hlasenie);
        if (GetComponent<piest_skript>() is { } piest) piest.Enabled = true;
        if (GetComponent<rotor_skript>() is { } rotor)
        {
            if (GetComponent<Rigidbody>() is { } rb) rb.IsKinematic = false;
            rotor.Enabled = true;
        }
        GetComponent<LegacyAnimation>()?.Play();
    }
}
