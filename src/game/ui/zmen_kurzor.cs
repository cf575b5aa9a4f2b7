using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A control that shows the hand pointer while the pointer is over it (and the arrow when it leaves), while
/// <see cref="aktivovane"/>. Switched off under the pointer, it gives the arrow back.
/// </summary>
public sealed class zmen_kurzor : Behaviour
{
    public bool aktivovane = true;
    [NotCloned] private bool _nad;

    public override void OnPointerEnter()
    {
        if (!aktivovane) return;
        _nad = true;
        set_cursor.Sceny()?.ukaz_ruku();
    }

    public override void OnPointerExit()
    {
        if (!aktivovane) return;
        _nad = false;
        set_cursor.Sceny()?.ukaz_sipku();
    }

    public override void OnDisable()
    {
        if (!_nad) return;
        _nad = false;
        set_cursor.Sceny()?.ukaz_sipku();
    }
}
