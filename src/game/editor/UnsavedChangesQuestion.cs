using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The question before the editor leaves a level with changes made since it was last saved or loaded (going to the
/// menu, restarting, quitting, loading another level, a new level): "leave" goes on with the leaving, "stay" keeps
/// the level. On the editor's canvas; its card "karta" shows only while it asks.
/// </summary>
public sealed class UnsavedChangesQuestion : Behaviour
{
    public const string NodeName = "otazka_neulozene";

    [NotCloned] private Action? _leave;
    [NotCloned] private bool _leaving, _panningWasBlocked;

    private GameObject? Card => Transform.Find("karta")?.GameObject;

    public bool Asking => Card is { ActiveSelf: true };

    /// <summary>
    /// Called first by every way out of the level: true when the question is shown instead, and
    /// <paramref name="leave"/> runs on "leave"; false when nothing would be lost (or "leave" was just chosen), so
    /// the caller goes on.
    /// </summary>
    public static bool HoldBack(Action leave)
    {
        var question = GameObject.FindObjectOfType<UnsavedChangesQuestion>();
        if (question is null || question._leaving) return false;
        if (GameObject.FindObjectOfType<EditorHistory>() is not { HasUnsavedChanges: true }) return false;
        question.Ask(leave);
        return true;
    }

    private void Ask(Action leave)
    {
        _leave = leave;
        // over whatever menu asked
        Transform.SetAsLastSibling();
        Card?.SetActive(true);
        if (GameObject.FindObjectOfType<drag_camera_skript>() is not { } controller) return;
        _panningWasBlocked = controller.zakaz_drag;
        controller.zakaz_drag = true;
    }

    public void leave_click()
    {
        var leave = _leave;
        Close();
        _leaving = true;
        try { leave?.Invoke(); }
        finally { _leaving = false; }
    }

    public void stay_click() => Close();

    private void Close()
    {
        _leave = null;
        Card?.SetActive(false);
        if (GameObject.FindObjectOfType<drag_camera_skript>() is { } controller) controller.zakaz_drag = _panningWasBlocked;
    }
}
