/*
 * Edits a single line of text held with a caret and an anchor, the selection being whatever lies
 * between them. Update turns keys into calls on the public editing methods, and the pointer
 * methods turn positions into caret indices through the label. Edits finish in Edited, which
 * refreshes the labels and raises OnValueChanged, while assigning Text goes through SetText. Focus
 * is requested from InterfaceSystem; BeginEditing and FinishEditing switch the field's own state.
 * Both indices must stay within 0 and the text length, because the slicing relies on it.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Stuntflip.Platform;

/// <summary>
/// A one-line text field. A click focuses it (and places the caret); typing inserts at the caret or replaces
/// the selection; Backspace, Delete, arrows, Home and End edit and move (with Shift they select); Ctrl+A selects
/// all, Ctrl+C/X/V copy, cut and paste through the clipboard service. Enter, or a press anywhere else, ends
/// editing. The text never grows past <see cref="CharacterLimit"/> characters.
/// </summary>
public sealed class InputField : Widget, IUiDrawable
{
    private string _text = "";
    /// <summary>
    /// Both indices count UTF-16 chars, not visible characters. The caret is the moving end of the
    /// selection and the anchor the fixed one: caret 2 with anchor 5 selects chars 2 to 4.
    /// </summary>
    private int _caret;
    private int _anchor;
    [NotCloned] private bool _focused;
    [NotCloned] private Key _repeatKey;
    /// <summary>
    /// Seconds left until the held key is applied again.
    /// </summary>
    [NotCloned] private float _repeatAt;
    /// <summary>
    /// Seconds since the caret was last moved or the text edited; zeroing it shows the caret at
    /// once.
    /// </summary>
    [NotCloned] private float _blink;
    [NotCloned] private bool _selectingByPointer;

    public const float RepeatDelay = 0.45f;
    public const float RepeatInterval = 0.04f;

    public event Action<string>? OnValueChanged;
    public event Action<string>? OnEndEdit;

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public Color CaretColor { get; set; } = UiStyle.Outline;
    public Color SelectionColor { get; set; } = UiStyle.Blue with { A = 0.45f };
    public float CaretWidth { get; set; } = 4f;

    /// <summary>The label showing the text (a child of the field).</summary>
    public Label? TextLabel { get; set; }
    /// <summary>The label shown while the field is empty and not being edited.</summary>
    public Label? PlaceholderLabel { get; set; }

    private ITextView? TextView => TextLabel;
    private ITextView? PlaceholderView => PlaceholderLabel;

    public bool IsFocused => _focused;
    public int CaretPosition => _caret;
    public int SelectionStart => Math.Min(_caret, _anchor);
    public int SelectionEnd => Math.Max(_caret, _anchor);
    public bool HasSelection => _caret != _anchor;
    public string SelectedText => _text.Substring(SelectionStart, SelectionEnd - SelectionStart);

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>
    /// Cleans before measuring, so dropped control characters do not count towards the limit. Null
    /// becomes empty text. The labels are refreshed even when the text is unchanged, but the event
    /// is not raised then.
    /// </summary>
    private void SetText(string value, bool notify)
    {
        value = Clean(value ?? "");
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        bool changed = value != _text;
        _text = value;
        // A shorter text can leave both indices past its end: with the caret at 5, assigning "hi"
        // moves it to 2.
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        Show();
        if (changed && notify) Raise(OnValueChanged);
    }

    public override void Start() => Show();

    /// <summary>Focuses the field, as a click on it does.</summary>
    public void Focus() => InterfaceSystem.Of(Engine.Current).Focus(this);

    /// <summary>Ends editing, as Enter does.</summary>
    public void Unfocus()
    {
        if (!_focused) return;
        var system = InterfaceSystem.Of(Engine.Current);
        // Goes through the interface system while it holds this field as focused, so that its
        // record ends too; otherwise the field finishes by itself.
        if (system.Focused == this) system.EndEditing();
        else FinishEditing();
    }

    internal void BeginEditing()
    {
        _focused = true;
        _blink = 0;
        // Forgets a key from an earlier edit, so holding it down does not start repeating in this
        // one.
        _repeatKey = Key.None;
    }

    internal void FinishEditing()
    {
        if (!_focused) return;
        // Cleared before Show, which reads it to decide on the placeholder, and before the event,
        // so a handler that calls Unfocus returns at once instead of raising OnEndEdit again.
        _focused = false;
        _anchor = _caret;
        Show();
        Raise(OnEndEdit);
    }

    /// <summary>
    /// The start becomes the anchor and the end the caret, and they may come in reverse: Select(5,
    /// 2) selects 2 to 5 with the caret at 2. Values out of range are clamped.
    /// </summary>
    public void Select(int start, int end)
    {
        _anchor = Math.Clamp(start, 0, _text.Length);
        _caret = Math.Clamp(end, 0, _text.Length);
        _blink = 0;
    }

    public void SelectAll() => Select(0, _text.Length);

    /// <summary>Inserts at the caret, replacing the selection; characters past the limit are dropped.</summary>
    public void Insert(string typed)
    {
        typed = Clean(typed);
        int start = SelectionStart, end = SelectionEnd;
        // Empty input still goes on when there is a selection, which it then deletes.
        if (typed.Length == 0 && start == end) return;
        // Selected characters are about to go, so their space counts as free. With limit 5 and
        // "bc" selected in "abcd", room is 5 − (4 − 2) = 3; typing "wxyz" inserts "wxy", giving
        // "awxyd" with the caret at 4.
        int room = CharacterLimit > 0 ? CharacterLimit - (_text.Length - (end - start)) : int.MaxValue;
        if (room <= 0 && start == end) return;
        if (typed.Length > room) typed = CutAtCluster(typed, Math.Max(0, room));
        _text = _text[..start] + typed + _text[end..];
        _caret = _anchor = start + typed.Length;
        Edited();
    }

    /// <summary>
    /// Removes the selection if there is one, otherwise the whole text element before the caret, so
    /// a letter goes together with its combining marks.
    /// </summary>
    public void Backspace()
    {
        if (HasSelection) { DeleteSelection(); return; }
        if (_caret == 0) return;
        int from = PreviousBoundary(_caret);
        _text = _text[..from] + _text[_caret..];
        _caret = _anchor = from;
        Edited();
    }

    public void Delete()
    {
        if (HasSelection) { DeleteSelection(); return; }
        if (_caret >= _text.Length) return;
        int to = NextBoundary(_caret);
        _text = _text[.._caret] + _text[to..];
        // The caret stays put, since only text after it was removed.
        Edited();
    }

    private void DeleteSelection()
    {
        int start = SelectionStart, end = SelectionEnd;
        _text = _text[..start] + _text[end..];
        _caret = _anchor = start;
        Edited();
    }

    /// <summary>
    /// Without Shift, an arrow collapses a selection to its edge on that side rather than stepping
    /// from the caret.
    /// </summary>
    public void MoveLeft(bool select) => MoveTo(HasSelection && !select ? SelectionStart : PreviousBoundary(_caret), select);
    public void MoveRight(bool select) => MoveTo(HasSelection && !select ? SelectionEnd : NextBoundary(_caret), select);
    public void MoveHome(bool select) => MoveTo(0, select);
    public void MoveEnd(bool select) => MoveTo(_text.Length, select);

    private void MoveTo(int index, bool select)
    {
        _caret = Math.Clamp(index, 0, _text.Length);
        // Leaving the anchor behind is what creates or extends a selection.
        if (!select) _anchor = _caret;
        _blink = 0;
    }

    public void Copy()
    {
        if (HasSelection) Clipboards.Of(Engine.Current).SetText(SelectedText);
    }

    public void Cut()
    {
        if (!HasSelection) return;
        // Must come before the deletion, which collapses the selection that SelectedText reads.
        Copy();
        DeleteSelection();
    }

    public void Paste()
    {
        var text = Clipboards.Of(Engine.Current).GetText();
        if (!string.IsNullOrEmpty(text)) Insert(text);
    }

    private void Edited()
    {
        _blink = 0;
        Show();
        Raise(OnValueChanged);
    }

    /// <summary>
    /// Handlers run after the text and caret are updated, so they may read or change the field. An
    /// exception is logged and ends the remaining handlers, not the edit.
    /// </summary>
    private void Raise(Action<string>? handlers)
    {
        try { handlers?.Invoke(_text); }
        catch (Exception e) { Log.Exception(e, $"text event of {this}"); }
    }

    /// <summary>One line: line breaks become spaces, other control characters go.</summary>
    private static string Clean(string s)
    {
        // Text without control characters, the usual case, is returned as it is, with no new
        // string built.
        bool clean = true;
        foreach (char c in s) if (char.IsControl(c)) { clean = false; break; }
        if (clean) return s;
        var b = new StringBuilder(s.Length);
        foreach (char c in s)
        {
            if (c is '\n' or '\r' or '\t') b.Append(' ');
            else if (!char.IsControl(c)) b.Append(c);
        }
        return b.ToString();
    }

    /// <summary>Cuts a string to at most n chars without splitting a surrogate pair or a character from its marks.</summary>
    private static string CutAtCluster(string s, int n)
    {
        if (n >= s.Length) return s;
        int end = 0;
        var e = StringInfo.GetTextElementEnumerator(s);
        while (e.MoveNext())
        {
            // End of this element in chars. For "a" followed by "e" and a combining accent, with n
            // = 2, the ends are 1 and 3, so only "a" is kept.
            int next = e.ElementIndex + ((string)e.Current).Length;
            if (next > n) break;
            end = next;
        }
        return s[..end];
    }

    /// <summary>
    /// Walks the text elements from the start and keeps the last one beginning before i. With
    /// elements starting at 0, 1 and 3, index 3 gives 1; NextBoundary(1) gives 3.
    /// </summary>
    private int PreviousBoundary(int i)
    {
        if (i <= 0) return 0;
        int last = 0;
        var e = StringInfo.GetTextElementEnumerator(_text);
        while (e.MoveNext() && e.ElementIndex < i) last = e.ElementIndex;
        return last;
    }

    private int NextBoundary(int i)
    {
        if (i >= _text.Length) return _text.Length;
        var e = StringInfo.GetTextElementEnumerator(_text);
        while (e.MoveNext())
            if (e.ElementIndex > i) return e.ElementIndex;
        return _text.Length;
    }

    private void Show()
    {
        TextView?.ShowPlain(_text);
        if (PlaceholderView is not null && PlaceholderView.GameObject) PlaceholderView.GameObject.SetActive(_text.Length == 0 && !_focused);
    }

    public override void Update()
    {
        base.Update();
        if (!_focused) return;
        if (!IsInteractable) { Unfocus(); return; }
        var input = Engine.Current.Input;
        // Unscaled time, so key repeat and blinking do not follow the game's time scale.
        float dt = Engine.Current.Time.UnscaledDeltaTime;
        _blink += dt;
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        bool ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);

        // Enter ends the frame's input here, so nothing typed alongside it reaches the text.
        if (input.GetKeyDown(Key.Enter)) { Unfocus(); return; }
        if (ctrl)
        {
            if (input.GetKeyDown(Key.A)) SelectAll();
            if (input.GetKeyDown(Key.C)) Copy();
            if (input.GetKeyDown(Key.X)) Cut();
            if (input.GetKeyDown(Key.V)) Paste();
        }
        else if (input.TypedText.Length > 0) Insert(input.TypedText);

        // A press acts at once and makes that key the repeating one, replacing any other;
        // releasing it stops the repeat.
        foreach (var key in RepeatKeys)
        {
            if (input.GetKeyDown(key)) { Apply(key, shift); _repeatKey = key; _repeatAt = RepeatDelay; }
            else if (key == _repeatKey && input.GetKey(key))
            {
                _repeatAt -= dt;
                // Catches up on long frames: with 0.05 s left and a frame of 0.1 s, the timer goes
                // to −0.05, −0.01 and 0.03, applying the key twice.
                while (_repeatAt <= 0f) { Apply(key, shift); _repeatAt += RepeatInterval; }
            }
            else if (key == _repeatKey) _repeatKey = Key.None;
        }
        if (input.GetKeyDown(Key.Home)) MoveHome(shift);
        if (input.GetKeyDown(Key.End)) MoveEnd(shift);
    }

    private static readonly Key[] RepeatKeys = { Key.Backspace, Key.Delete, Key.Left, Key.Right };

    private void Apply(Key key, bool shift)
    {
        switch (key)
        {
            case Key.Backspace: Backspace(); break;
            case Key.Delete: Delete(); break;
            case Key.Left: MoveLeft(shift); break;
            case Key.Right: MoveRight(shift); break;
        }
    }

    internal override bool HandlesDrag => true;

    internal override void PointerPressed(Vector2 local)
    {
        var input = Engine.Current.Input;
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        // Read before Focus can change it, because Shift extends a selection only in a field that
        // was already being edited.
        bool wasFocused = _focused;
        if (!wasFocused) Focus();
        int index = IndexAt(local);
        if (index >= 0) MoveTo(index, shift && wasFocused);
        else if (!wasFocused) MoveTo(_text.Length, false);
        _selectingByPointer = true;
    }

    internal override void PointerDragged(Vector2 local)
    {
        if (!_selectingByPointer || !_focused) return;
        int index = IndexAt(local);
        // Selecting keeps the anchor where the press placed it.
        if (index >= 0) MoveTo(index, true);
    }

    internal override void PointerReleased(Vector2 local) => _selectingByPointer = false;
    internal override void PointerCancelled() => _selectingByPointer = false;

    /// <summary>The caret index under a point in the field's local units, or −1 without a label.</summary>
    private int IndexAt(Vector2 local)
    {
        if (TextView is null || !TextView.GameObject || Rect is null) return -1;
        var viewRect = TextView.GameObject.GetComponent<UiRect>();
        // Also −1 when either rectangle has no canvas or the point cannot be converted; callers
        // then skip the move. The canvas is the space shared by field and label.
        if (viewRect?.Canvas is null || Rect.Canvas is null) return -1;
        var canvasPoint = Vector2.Transform(local, Rect.LocalToCanvas);
        if (!viewRect.CanvasToLocal(canvasPoint, out var inView)) return -1;
        return Math.Clamp(TextView.IndexAtX(inView.X), 0, _text.Length);
    }

    void IUiDrawable.DrawUi(UiDrawContext ctx, Matrix3x2 m, Vector2 min, Vector2 max)
    {
        // Selection and caret are drawn under the label (the field's own object is drawn before its children).
        if (!_focused || TextView is null || !TextView.GameObject || Rect is null) return;
        var viewRect = TextView.GameObject.GetComponent<UiRect>();
        if (viewRect?.Canvas is null) return;
        if (!Matrix3x2.Invert(Rect.LocalToCanvas, out var canvasToField)) return;
        // Row-vector order: the left matrix applies first, taking label units to the canvas and
        // then into the field. Multiplying by m below continues to the screen.
        var viewToField = viewRect.LocalToCanvas * canvasToField;
        var (height, middle) = TextView.LineBand;
        var pts = ctx.Scratch;
        if (HasSelection)
        {
            float a = TextView.CaretX(SelectionStart), b = TextView.CaretX(SelectionEnd);
            // Ordering the two caret positions keeps the rectangle upright whichever is further
            // left.
            var p0 = new Vector2(MathF.Min(a, b), middle - height / 2f);
            var p1 = new Vector2(MathF.Max(a, b), middle + height / 2f);
            pts[0] = p0; pts[1] = new Vector2(p1.X, p0.Y); pts[2] = p1; pts[3] = new Vector2(p0.X, p1.Y);
            ctx.Fill(pts[..4], viewToField * m, SelectionColor);
        }
        // Visible for the first 0.55 s of each second, and drawn after the selection so that it
        // lies on top.
        if (_blink % 1.0f < 0.55f)
        {
            float x = TextView.CaretX(_caret);
            var p0 = new Vector2(x - CaretWidth / 2f, middle - height / 2f);
            var p1 = new Vector2(x + CaretWidth / 2f, middle + height / 2f);
            pts[0] = p0; pts[1] = new Vector2(p1.X, p0.Y); pts[2] = p1; pts[3] = new Vector2(p0.X, p1.Y);
            ctx.Fill(pts[..4], viewToField * m, CaretColor);
        }
    }

    public override void OnDisable()
    {
        base.OnDisable();
        // A field disabled in the middle of an edit still raises OnEndEdit.
        if (_focused) FinishEditing();
    }

    protected internal override void OnCloned(Component original, IReadOnlyDictionary<EngineObject, EngineObject> map)
    {
        base.OnCloned(original, map);
        var o = (InputField)original;
        // The clone's events are built from the original's handlers and the map of cloned objects,
        // replacing whatever the clone held.
        OnValueChanged = Button.RemapHandlers(o.OnValueChanged, map);
        OnEndEdit = Button.RemapHandlers(o.OnEndEdit, map);
    }
}
