using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The editor's undo and redo: the history and the keyboard on the level root, the undo and redo buttons in the
/// tool row (dimmed while there is nothing to go back or forward to) with the grid-snap switch before them, and the
/// question before leaving a level with unsaved changes.
/// </summary>
public static class EditorHistoryLayout
{
    private const float Side = 100f, Y = 470f, UndoX = 480f, Step = 115f;

    public static void Build(Transform canvas, save_load store)
    {
        var history = store.GameObject.AddComponent<EditorHistory>();
        store.GameObject.AddComponent<EditorShortcuts>();
        var undo = UiKit.RoundButton(canvas, "undo_btn", "btn_undo", Side, new Vector2(UndoX, Y), history.Undo, grow: true);
        var redo = UiKit.RoundButton(canvas, "redo_btn", "btn_redo", Side, new Vector2(UndoX + Step, Y), history.Redo, grow: true);
        var looks = undo.GameObject.AddComponent<EditorHistoryButtons>();
        looks.history = history;
        looks.undo = undo.GetComponent<UiImage>();
        looks.redo = redo.GetComponent<UiImage>();
        SnapSwitch(canvas);
        UnsavedQuestion(canvas);
    }

    /// <summary>The grid-snap switch: lit with a grid while the move tool snaps, greyed and struck through while it does not.</summary>
    private static void SnapSwitch(Transform canvas)
    {
        var button = UiKit.RoundButton(canvas, "snap_btn", "btn_snap_on", Side, new Vector2(UndoX - Step * 1.2f, Y), null, grow: true);
        var snap = button.GameObject.AddComponent<EditorSnapToggle>();
        snap.on = UiKit.Art("btn_snap_on");
        snap.off = UiKit.Art("btn_snap_off");
        button.OnClick += snap.prepni;
    }

    /// <summary>"leave without saving?" over a shade, with leave and stay; hidden until asked.</summary>
    private static void UnsavedQuestion(Transform canvas)
    {
        var root = UiFactory.Node(canvas, UnsavedChangesQuestion.NodeName, Canvas.ReferenceSize, Vector2.Zero);
        var question = root.AddComponent<UnsavedChangesQuestion>();
        var shown = UiFactory.Node(root.Transform, "karta", Canvas.ReferenceSize, Vector2.Zero);
        UiKit.Shade(shown.Transform, "pozadie", 0.6f).GameObject.AddComponent<Button>().OnClick += question.stay_click;
        var card = UiKit.Card(shown.Transform, "okno", "panel_blue_9s", new Vector2(760f, 400f), Vector2.Zero);
        UiKit.Text(card.Transform, "otazka_txt", "leave without saving?", new Vector2(660f, 90f), 46f, new Vector2(0f, 100f));
        UiKit.Text(card.Transform, "vysvetlenie_txt", "the changes since the last save will be lost", new Vector2(660f, 90f), 32f, new Vector2(0f, 15f));
        UiKit.PillButton(card.Transform, "leave_btn", "red", "leave", new Vector2(260f, 90f), new Vector2(-150f, -110f), question.leave_click);
        UiKit.PillButton(card.Transform, "stay_btn", "green", "stay", new Vector2(260f, 90f), new Vector2(150f, -110f), question.stay_click);
        shown.SetActive(false);
    }
}
