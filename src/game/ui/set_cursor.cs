using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The hand pointer on a scene's camera: controls ask for it while the pointer is over them and give the system
/// arrow back when it leaves. Leaving the scene gives the arrow back too.
/// </summary>
public sealed class set_cursor : Behaviour
{
    public string cursorTexture = "ui/cursor_hand";
    /// <summary>The fingertip: pixels from the picture's top left.</summary>
    public Vector2 hotSpot = new(13f, 2f);
    public bool ruka;

    public void ukaz_ruku()
    {
        PointerCursor.Of(Engine.Current).Show(SpriteLibrary.Get(cursorTexture), hotSpot);
        ruka = true;
    }

    public void ukaz_sipku()
    {
        PointerCursor.Of(Engine.Current).ShowArrow();
        ruka = false;
    }

    public override void OnDisable()
    {
        if (ruka) ukaz_sipku();
    }

    /// <summary>The hand pointer of the main camera, when the scene has one.</summary>
    public static set_cursor? Sceny() => Camera.Main?.GetComponent<set_cursor>();
}
