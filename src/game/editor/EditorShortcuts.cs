using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The editor's keyboard: Ctrl+Z undoes, Ctrl+Y and Ctrl+Shift+Z redo, Delete deletes the selection, Ctrl+D copies
/// it, Ctrl+C takes it for Ctrl+V to copy (each paste lands beside the one before), the arrow keys nudge it (with
/// Shift a bigger step), Escape drops it and Ctrl+S opens the save menu. Nothing happens while a text field is being
/// typed into, a menu or a question is open, or the pointer is held. On the level root.
/// </summary>
public sealed class EditorShortcuts : Behaviour
{
    public const float Nudge = 0.1f, BigNudge = 1f;

    /// <summary>A key with Ctrl held or not, and Shift held, not held, or either (null), and what it does.</summary>
    private static readonly (Key Key, bool Ctrl, bool? Shift, Action<EditorShortcuts> Run)[] Keys =
    {
        (Key.Z,      true,  false, s => s.History?.Undo()),
        (Key.Z,      true,  true,  s => s.History?.Redo()),
        (Key.Y,      true,  null,  s => s.History?.Redo()),
        (Key.Delete, false, null,  s => s.Controller?.vymaz_vybrany()),
        (Key.D,      true,  null,  _ => copy_object_skript.Nastroj?.kopiruj()),
        (Key.C,      true,  null,  s => s._clipboard = s.Held()),
        (Key.V,      true,  null,  s => s.Paste()),
        (Key.Escape, false, null,  s => s.Controller?.normal_btn_click()),
        (Key.S,      true,  null,  s => s.Store?.save_menu_prid()),
    };

    private static readonly (Key Key, Vector3 Direction)[] Arrows =
    {
        (Key.Left, -Vector3.UnitX), (Key.Right, Vector3.UnitX), (Key.Up, Vector3.UnitY), (Key.Down, -Vector3.UnitY),
    };

    /// <summary>What Ctrl+V copies: the objects Ctrl+C took, after a paste the copies it made.</summary>
    [NotCloned] private List<GameObject> _clipboard = new();

    private save_load? Store => GetComponent<save_load>();
    private EditorHistory? History => GetComponent<EditorHistory>();
    private drag_camera_skript? Controller => GameObject.FindObjectOfType<drag_camera_skript>();

    public override void Update()
    {
        if (!Array.Exists(Keys, k => Input.GetKeyDown(k.Key)) && !Array.Exists(Arrows, a => Input.GetKeyDown(a.Key)) || !Listening()) return;
        bool ctrl = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        foreach (var (key, withCtrl, withShift, run) in Keys)
            if (Input.GetKeyDown(key) && ctrl == withCtrl && (withShift is not { } s || s == shift)) run(this);
        if (ctrl) return;
        foreach (var (key, direction) in Arrows)
            if (Input.GetKeyDown(key)) Move(direction * (shift ? BigNudge : Nudge));
    }

    /// <summary>The keys are the editor's only while nothing else takes them: no text field typed into, no menu or question open, no drag.</summary>
    private bool Listening()
    {
        if (Input.GetPointer() || GameObject.FindObjectsOfType<InputField>().Any(f => f.IsFocused)) return false;
        if (Store is { menu_ukazane: true } || GameObject.Find("options_menu") is { ActiveInHierarchy: true }) return false;
        return GameObject.FindObjectOfType<UnsavedChangesQuestion>() is not { Asking: true };
    }

    private List<GameObject> Held() => drag_camera_skript.ObjektyV(Controller?.Obdlznik2).Select(t => t.GameObject).ToList();

    /// <summary>The clipboard's objects (those still on the level) are selected unless they are already, and copied.</summary>
    private void Paste()
    {
        var from = _clipboard.Where(o => o).ToList();
        if (from.Count == 0 || Controller is not { } controller) return;
        if (!Held().ToHashSet().SetEquals(from))
        {
            controller.normal_btn_click();
            foreach (var go in from) controller.oznac_objekt(go);
            GameObject.FindObjectOfType<obdlznik_selector_skript>(includeInactive: true)?.potvrd_vyber(controller);
        }
        copy_object_skript.Nastroj?.kopiruj();
        _clipboard = Held();
    }

    /// <summary>The selection moves by <paramref name="by"/>: the holder with everything in it.</summary>
    private void Move(Vector3 by)
    {
        if (Controller?.Obdlznik2 is { } holder && drag_camera_skript.ObjektyV(holder).Any()) holder.Position += by;
    }
}
