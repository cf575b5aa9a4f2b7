using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Undo and redo in the editor, on the level's records: after every editing action (a release of the pointer, a key
/// let go) the level's records are taken as the save takes them and kept when they differ from the step shown now;
/// undo and redo build the level again from a kept step, as a load does. A load or a new level starts the history
/// afresh; a save marks the level as saved, and <see cref="HasUnsavedChanges"/> tells whether it has changed since.
/// Lives on the level root beside the store.
/// </summary>
public sealed class EditorHistory : Behaviour
{
    /// <summary>The most steps kept; the oldest go first.</summary>
    public const int Depth = 500;

    /// <summary>The records' key at the last save under a name or load; it outlives test play, so the editor knows on return what is unsaved.</summary>
    public static string? SavedKey;

    static EditorHistory() => GameStatics.Register(typeof(EditorHistory), Reset);

    private static void Reset() => SavedKey = null;

    [NotCloned] private readonly List<LevelSnapshot> _steps = new();
    [NotCloned] private int _shown = -1;
    [NotCloned] private bool _pending;
    [NotCloned] private save_load? _store;
    [NotCloned] private GameObject? _holder;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly PadButton[] AllPadButtons = Enum.GetValues<PadButton>().Where(b => b != PadButton.None).ToArray();

    private save_load? Store => _store ??= GetComponent<save_load>();

    public int Steps => _steps.Count;
    public bool CanUndo => _shown > 0;
    public bool CanRedo => _shown >= 0 && _shown < _steps.Count - 1;

    /// <summary>
    /// The level's records now. The description is the save menu's and no editing action, so it is left out; the
    /// background is in, the picker being one.
    /// </summary>
    public LevelSnapshot Now() => new(EditorRecords.Snapshot(Transform, "", Store?.background ?? 1));

    public bool HasUnsavedChanges => SavedKey is not null && Now().Key != SavedKey;

    /// <summary>
    /// A history of one step, the level as it stands. <paramref name="saved"/>: the level is as saved (a file just
    /// loaded, a new level); otherwise (the autosave the editor starts from) the saved mark stays as it was.
    /// </summary>
    public void Begin(bool saved)
    {
        _steps.Clear();
        var now = Now();
        _steps.Add(now);
        _shown = 0;
        _pending = false;
        if (saved || SavedKey is null) SavedKey = now.Key;
    }

    /// <summary>The level as it stands is the saved one.</summary>
    public void MarkSaved()
    {
        Record();
        SavedKey = _shown >= 0 ? _steps[_shown].Key : Now().Key;
    }

    /// <summary>Keeps the level as it stands as a new step when it differs from the step shown; the steps ahead of it go. True when kept.</summary>
    public bool Record()
    {
        _pending = false;
        if (_shown < 0) { Begin(saved: false); return false; }
        var now = Now();
        if (now.Same(_steps[_shown])) return false;
        _steps.RemoveRange(_shown + 1, _steps.Count - _shown - 1);
        _steps.Add(now);
        if (_steps.Count > Depth) _steps.RemoveAt(0);
        _shown = _steps.Count - 1;
        return true;
    }

    public void Undo()
    {
        Record();
        if (!CanUndo) return;
        _shown--;
        Rebuild();
    }

    public void Redo()
    {
        Record();
        if (!CanRedo) return;
        _shown++;
        Rebuild();
    }

    /// <summary>
    /// The step shown is built again as a load builds a level: the selection is dropped, the objects go and the records
    /// are built afresh. The counters never go back, so an id given out once is never given again.
    /// </summary>
    private void Rebuild()
    {
        if (Store is not { } store) return;
        if (GameObject.FindObjectOfType<drag_camera_skript>() is { } controller) controller.normal_btn_click();
        int ids = drag_camera_skript.id, groups = drag_camera_skript.poradove_cislo_group;
        store.vymaz_level();
        if (store.vytvor_level_z_json(_steps[_shown].Copies()) is { } problem) Log.Warning("undo: " + problem);
        drag_camera_skript.id = Math.Max(ids, drag_camera_skript.id);
        drag_camera_skript.poradove_cislo_group = Math.Max(groups, drag_camera_skript.poradove_cislo_group);
        // as the objects read back, so the next look at the level finds nothing changed
        _steps[_shown] = Now();
    }

    /// <summary>
    /// An editing action ends with the pointer let go, or a key or pad button let go while no text field is being
    /// typed into (a text typed is one step, taken when the field is left); its records are taken once the pointer
    /// is up and the selection has stopped gliding (a copy glides off its source).
    /// </summary>
    public override void LateUpdate()
    {
        if (Input.GetPointerUp() || (Array.Exists(AllKeys, Input.GetKeyUp) || Array.Exists(AllPadButtons, Input.GetPadButtonUp)) && !Typing()) _pending = true;
        if (!_pending || Input.GetPointer() || Gliding()) return;
        Record();
    }

    private static bool Typing() => GameObject.FindObjectsOfType<InputField>().Any(f => f.IsFocused);

    private bool Gliding()
    {
        _holder ??= GameObject.Find("obdlznik2");
        return _holder is not null && Tweens.IsTweening(_holder);
    }
}
