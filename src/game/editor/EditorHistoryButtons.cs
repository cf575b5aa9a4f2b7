using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The undo and redo buttons look pressable only while there is a step to go back or forward to.</summary>
public sealed class EditorHistoryButtons : Behaviour
{
    public const float Unavailable = 0.35f;

    public EditorHistory? history;
    public UiImage? undo, redo;

    public override void Update()
    {
        if (history is null) return;
        Show(undo, history.CanUndo);
        Show(redo, history.CanRedo);
    }

    private static void Show(UiImage? button, bool available)
    {
        if (button is not null) button.Color = button.Color with { A = available ? 1f : Unavailable };
    }
}
