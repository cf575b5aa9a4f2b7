using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>
/// A paged horizontal scroll view. <see cref="Content"/> holds the pages side by side, page n at local x
/// n × <see cref="PageWidth"/>; showing page n puts the content at x −n × <see cref="PageWidth"/>. Dragging
/// moves the content with the pointer (also when the press began on a button on a page); on release it snaps
/// to the nearest page, or to the next one in the direction of a quick flick, by a tween in real time. The
/// previous and next arrows page by one and are hidden at the ends; the mouse wheel pages too.
/// </summary>
public sealed class ScrollSnap : Widget
{
    private int _page;
    private Button? _hookedPrevious, _hookedNext;
    [NotCloned] private float _pressX, _contentStartX, _lastX, _lastTime, _velocity;
    [NotCloned] private bool _dragging;

    public event Action<int>? OnPageChanged;

    public Transform? Content { get; set; }
    /// <summary>Canvas units per page; the view's own width when 0.</summary>
    public float PageWidth { get; set; }
    /// <summary>Number of pages; the content's child count when 0.</summary>
    public int PageCountOverride { get; set; }
    public Button? PreviousButton { get; set; }
    public Button? NextButton { get; set; }
    /// <summary>Show the arrows only where there is a page to go to.</summary>
    public bool ManageArrows { get; set; } = true;
    public float SnapDuration { get; set; } = 0.3f;
    /// <summary>Canvas units per second above which a release turns the page in the drag's direction.</summary>
    public float FlickSpeed { get; set; } = 900f;

    public int CurrentPage => _page;

    public int PageCount => PageCountOverride > 0 ? PageCountOverride : Content?.ChildCount ?? 0;

    public float EffectivePageWidth => PageWidth > 0 ? PageWidth : Rect?.DrawnSize.X ?? Canvas.ReferenceWidth;

    internal override bool HandlesDrag => true;

    public override void Start()
    {
        HookArrows();
        UpdateArrows();
    }

    private void HookArrows()
    {
        if (_hookedPrevious != PreviousButton)
        {
            if (_hookedPrevious is not null) _hookedPrevious.OnClick -= PreviousPage;
            if (PreviousButton is not null) PreviousButton.OnClick += PreviousPage;
            _hookedPrevious = PreviousButton;
        }
        if (_hookedNext != NextButton)
        {
            if (_hookedNext is not null) _hookedNext.OnClick -= NextPage;
            if (NextButton is not null) NextButton.OnClick += NextPage;
            _hookedNext = NextButton;
        }
    }

    /// <summary>Jumps to a page at once.</summary>
    public void SetPage(int page)
    {
        page = ClampPage(page);
        if (Content is not null)
        {
            Tweens.Cancel(Content.GameObject);
            Content.LocalPosition = Content.LocalPosition with { X = -page * EffectivePageWidth };
        }
        ChangePage(page);
    }

    /// <summary>Slides to a page.</summary>
    public void GoToPage(int page)
    {
        page = ClampPage(page);
        if (Content is not null)
        {
            Tweens.Cancel(Content.GameObject);
            Tweens.MoveLocalX(Content.GameObject, -page * EffectivePageWidth, SnapDuration).SetEase(Ease.OutCubic).SetIgnoreTimeScale();
        }
        ChangePage(page);
    }

    public void NextPage() => GoToPage(_page + 1);
    public void PreviousPage() => GoToPage(_page - 1);

    private int ClampPage(int page) => Math.Clamp(page, 0, Math.Max(0, PageCount - 1));

    private void ChangePage(int page)
    {
        HookArrows();
        bool changed = page != _page;
        _page = page;
        UpdateArrows();
        if (!changed) return;
        try { OnPageChanged?.Invoke(page); }
        catch (Exception e) { Log.Exception(e, $"page change of {this}"); }
    }

    private void UpdateArrows()
    {
        if (!ManageArrows) return;
        if (PreviousButton is not null && PreviousButton) PreviousButton.GameObject.SetActive(_page > 0);
        if (NextButton is not null && NextButton) NextButton.GameObject.SetActive(_page < PageCount - 1);
    }

    internal override void PointerPressed(Vector2 local)
    {
        if (Content is null) return;
        Tweens.Cancel(Content.GameObject);
        _dragging = true;
        _pressX = local.X;
        _contentStartX = Content.LocalPosition.X;
        _lastX = local.X;
        _lastTime = (float)Engine.Current.Time.RealtimeSinceStartup;
        _velocity = 0;
    }

    internal override void PointerDragged(Vector2 local)
    {
        if (!_dragging || Content is null) return;
        float width = EffectivePageWidth;
        float x = _contentStartX + (local.X - _pressX);
        // Resist past the first and last pages.
        float minX = -(PageCount - 1) * width, maxX = 0f;
        if (x > maxX) x = maxX + (x - maxX) * 0.35f;
        if (x < minX) x = minX + (x - minX) * 0.35f;
        Content.LocalPosition = Content.LocalPosition with { X = x };
        float now = (float)Engine.Current.Time.RealtimeSinceStartup;
        float dt = MathF.Max(1f / 240f, now - _lastTime);
        float v = (local.X - _lastX) / dt;
        _velocity = Mathf.Lerp(_velocity, v, 0.6f);
        _lastX = local.X;
        _lastTime = now;
    }

    internal override void PointerReleased(Vector2 local)
    {
        if (!_dragging || Content is null) return;
        _dragging = false;
        float width = EffectivePageWidth;
        float x = Content.LocalPosition.X;
        int nearest = (int)MathF.Round(-x / width);
        int target = nearest;
        float moved = local.X - _pressX;
        if (MathF.Abs(_velocity) > FlickSpeed && MathF.Abs(moved) > InterfaceSystem.DragThreshold)
            target = _velocity < 0 ? (int)MathF.Floor(-x / width) + 1 : (int)MathF.Ceiling(-x / width) - 1;
        GoToPage(target);
    }

    internal override void PointerCancelled() => _dragging = false;

    /// <summary>Turning the wheel away from the player shows the previous page, towards the player the next.</summary>
    internal override bool WheelTurned(float notches)
    {
        if (_dragging) return true;
        int target = notches > 0 ? _page - 1 : _page + 1;
        if (target < 0 || target >= PageCount) return true;
        GoToPage(target);
        return true;
    }

    public override void OnDisable()
    {
        base.OnDisable();
        _dragging = false;
    }

    protected internal override void OnCloned(Component original, IReadOnlyDictionary<EngineObject, EngineObject> map)
    {
        base.OnCloned(original, map);
        OnPageChanged = Button.RemapHandlers(((ScrollSnap)original).OnPageChanged, map);
    }
}
