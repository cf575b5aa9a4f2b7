using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Marks a button that takes the player back: a panel's close button, a screen's back arrow, the pause panel's
/// continue. The pad's B presses the one on screen, as Escape or a tap on it would.
/// </summary>
public sealed class BackButton : Behaviour
{
    public static Button Mark(Button button)
    {
        button.GameObject.AddComponent<BackButton>();
        return button;
    }
}
