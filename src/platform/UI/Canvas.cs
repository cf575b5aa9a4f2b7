using System.Numerics;
using System.Runtime.InteropServices;

namespace Stuntflip.Platform;

/// <summary>
/// The root of an interface: 1920 × 1080 reference units with the origin at the centre and y up, scaled
/// uniformly so that the whole reference area fits the window (scale = min(width / 1920, height / 1080));
/// a wider or taller window shows more canvas around it, where anchored rectangles follow the window edges.
/// Children are placed by their local positions in canvas units and drawn in hierarchy order (later siblings
/// on top) over the world, by every canvas in <see cref="SortOrder"/>. Drawables under a canvas (sprites,
/// lines, particles) are drawn here in canvas space, not by the world pass.
/// </summary>
public sealed class Canvas : Behaviour, IScreenOverlay
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;
    public static Vector2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);

    private int _sortOrder;
    [NotCloned] internal readonly List<UiNode> Nodes = new();
    [NotCloned] private UiDrawContext? _ui;
    [NotCloned] private DrawContext? _world;
    [NotCloned] internal int Sequence;
    [NotCloned] internal Vector2 LaidScreen;

    /// <summary>Canvases with a higher order are drawn later (on top) and get the pointer first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set { _sortOrder = value; if (Live) InterfaceSystem.Of(Engine.Current).Reorder(); }
    }

    public static float ScaleFor(Vector2 screenSize) =>
        MathF.Max(1e-4f, MathF.Min(screenSize.X / ReferenceWidth, screenSize.Y / ReferenceHeight));

    /// <summary>Screen pixels per canvas unit for the current window.</summary>
    public float Scale => ScaleFor(ScreenSize);

    /// <summary>The canvas units the window shows (at least 1920 × 1080).</summary>
    public Vector2 VisibleSize => ScreenSize / Scale;

    private static Vector2 ScreenSize => Engine.Current.Input.ScreenSize;

    /// <summary>A screen point (pixels, origin bottom left, y up) in canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => ScreenToCanvas(screen, ScreenSize);

    public Vector2 CanvasToScreen(Vector2 canvas) => CanvasToScreen(canvas, ScreenSize);

    public static Vector2 ScreenToCanvas(Vector2 screen, Vector2 screenSize) => (screen - screenSize / 2f) / ScaleFor(screenSize);

    public static Vector2 CanvasToScreen(Vector2 canvas, Vector2 screenSize) => canvas * ScaleFor(screenSize) + screenSize / 2f;

    /// <summary>Whether a component is on a canvas object or below one.</summary>
    public static bool Contains(Component c)
    {
        if (!Engine.HasCurrent || !InterfaceSystem.HasCanvases(Engine.Current)) return false;
        return c.GetComponentInParent<Canvas>() is not null;
    }

    protected internal override void OnActivated() => InterfaceSystem.Of(Engine.Current).Add(this);
    protected internal override void OnDeactivated() => InterfaceSystem.Of(Engine.Current).Remove(this);

    /// <summary>A canvas below another canvas is part of the outer one and draws nothing of its own.</summary>
    internal bool IsNested => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is not null;

    /// <summary>
    /// Lays the subtree out for a screen size: matrices, rectangles, clipping. Nothing is done when the last layout
    /// was for the same size and nothing it read has changed since (see <see cref="Unchanged"/>).
    /// </summary>
    internal void Layout(Vector2 screenSize)
    {
        if (screenSize == LaidScreen && Nodes.Count > 0 && Unchanged()) return;
        LaidScreen = screenSize;
        Nodes.Clear();
        var half = screenSize / ScaleFor(screenSize) / 2f;
        var inf = new Vector2(float.PositiveInfinity);
        Nodes.Add(new UiNode
        {
            GameObject = GameObject, Rect = GameObject.GetComponent<UiRect>(), ToCanvas = Matrix3x2.Identity,
            Min = -half, Max = half, Parent = -1, ClipMin = -inf, ClipMax = inf, HasRect = true,
        });
        Stamp(ref CollectionsMarshal.AsSpan(Nodes)[0], Transform);
        var root = Nodes[0];
        if (root.Rect is not null) Record(root.Rect, root);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], 0);
        root = Nodes[0];
        root.End = Nodes.Count;
        Nodes[0] = root;
    }

    /// <summary>
    /// Whether a layout now would read what the last one did: the same active objects in the same order, none
    /// moved, turned or scaled (their transforms' change stamps), no component attached or detached, and no
    /// rectangle's settings changed.
    /// </summary>
    private bool Unchanged()
    {
        var nodes = CollectionsMarshal.AsSpan(Nodes);
        int next = 0;
        return Matches(Transform, nodes, ref next) && next == nodes.Length;
    }

    private static bool Matches(Transform t, ReadOnlySpan<UiNode> nodes, ref int next)
    {
        ref readonly var node = ref nodes[next];
        var go = t.GameObject;
        if (!ReferenceEquals(node.GameObject, go) || node.Stamp != t.ChangeStamp || node.ComponentsVersion != go.ComponentsVersion
            || node.RectVersion != (node.Rect?.Version ?? 0)) return false;
        next++;
        foreach (var child in CollectionsMarshal.AsSpan(t.ChildList))
        {
            var childObject = child.GameObject;
            if (!childObject.ActiveSelf || childObject.IsDestroyed) continue;
            if (next >= nodes.Length || !Matches(child, nodes, ref next)) return false;
        }
        return true;
    }

    /// <summary>Notes on the node what its layout read (see <see cref="Unchanged"/>).</summary>
    private static void Stamp(ref UiNode node, Transform t)
    {
        node.Stamp = t.ChangeStamp;
        node.ComponentsVersion = t.GameObject.ComponentsVersion;
        node.RectVersion = node.Rect?.Version ?? 0;
    }

    private void Visit(Transform t, int parent)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var p = Nodes[parent];
        var rect = go.GetComponent<UiRect>();
        Vector2 offset = Vector2.Zero, min = Vector2.Zero, max = Vector2.Zero;
        var parentSize = p.Max - p.Min;
        if (rect is not null)
        {
            if (rect.Anchor == UiAnchor.Stretch)
            {
                offset = (p.Min + p.Max) / 2f;
                (min, max) = (-parentSize / 2f, parentSize / 2f);
            }
            else
            {
                offset = p.Min + UiRect.AnchorFraction(rect.Anchor) * parentSize;
                (min, max) = rect.RectFor(rect.Size);
            }
        }
        var m = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation);
        var pos = t.LocalPosition;
        var local = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, pos.X + offset.X, pos.Y + offset.Y);
        var toCanvas = local * p.ToCanvas;

        var node = new UiNode
        {
            GameObject = go, Rect = rect, ToCanvas = toCanvas, Min = min, Max = max, Parent = parent,
            ClipMin = p.ClipMin, ClipMax = p.ClipMax, HasRect = rect is not null,
        };
        if (p.Rect is { ClipsChildren: true } && p.HasRect)
        {
            var (pmin, pmax) = Bounds(p.ToCanvas, p.Min, p.Max);
            node.ClipMin = Vector2.Max(node.ClipMin, pmin);
            node.ClipMax = Vector2.Min(node.ClipMax, pmax);
        }
        if (rect is not null && !float.IsInfinity(node.ClipMin.X))
        {
            var (bmin, bmax) = Bounds(toCanvas, min, max);
            node.Culled = bmax.X < node.ClipMin.X || bmin.X > node.ClipMax.X || bmax.Y < node.ClipMin.Y || bmin.Y > node.ClipMax.Y;
        }
        if (rect is not null) Record(rect, node);
        Stamp(ref node, t);
        int index = Nodes.Count;
        Nodes.Add(node);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], index);
        var done = Nodes[index];
        done.End = Nodes.Count;
        Nodes[index] = done;
    }

    private void Record(UiRect rect, in UiNode node)
    {
        rect.LaidToCanvas = node.ToCanvas;
        rect.LaidMin = node.Min;
        rect.LaidMax = node.Max;
        rect.LaidCanvas = this;
    }

    /// <summary>Axis-aligned canvas bounds of a local rectangle.</summary>
    internal static (Vector2 Min, Vector2 Max) Bounds(Matrix3x2 m, Vector2 min, Vector2 max)
    {
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var c = Vector2.Transform(max, m);
        var d = Vector2.Transform(new Vector2(min.X, max.Y), m);
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>Canvas units to drawing pixels (origin top left, y down) for a target of the given size.</summary>
    internal static Matrix3x2 CanvasToDrawing(float width, float height)
    {
        float s = ScaleFor(new Vector2(width, height));
        return Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(width / 2f, height / 2f);
    }

    public void Draw(IRenderBackend backend)
    {
        if (!IsActiveAndEnabled || IsNested) return;
        var size = new Vector2(backend.Width, backend.Height);
        Layout(size);
        var toScreen = CanvasToDrawing(size.X, size.Y);
        float scale = ScaleFor(size);
        _ui ??= new UiDrawContext();
        _ui.Begin(backend, scale);
        _world ??= new DrawContext(backend, Matrix3x2.Identity, scale);
        bool clipped = false;
        Vector2 clipMin = default, clipMax = default;
        for (int i = 0; i < Nodes.Count; i++)
        {
            var node = Nodes[i];
            if (node.Culled) continue;
            var components = node.GameObject.Components;
            bool any = false;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is IUiDrawable or IDrawable) { any = true; break; }
            if (!any) continue;

            bool wantClip = !float.IsInfinity(node.ClipMin.X);
            if (wantClip != clipped || (wantClip && (node.ClipMin != clipMin || node.ClipMax != clipMax)))
            {
                if (wantClip)
                {
                    var a = Vector2.Transform(node.ClipMin, toScreen);
                    var b = Vector2.Transform(node.ClipMax, toScreen);
                    backend.SetClip(Vector2.Min(a, b), Vector2.Max(a, b));
                    (clipMin, clipMax) = (node.ClipMin, node.ClipMax);
                }
                else backend.ClearClip();
                clipped = wantClip;
            }

            var localToScreen = node.ToCanvas * toScreen;
            for (int k = 0; k < components.Count; k++)
            {
                var c = components[k];
                if (!c.Live) continue;
                try
                {
                    if (c is IUiDrawable ui) ui.DrawUi(_ui, localToScreen, node.Min, node.Max);
                    else if (c is IDrawable d) DrawWorldDrawable(d, node, toScreen, backend, scale);
                }
                catch (Exception e) { Log.Exception(e, $"drawing {c}"); }
            }
        }
        if (clipped) backend.ClearClip();
        _ui.End();
    }

    private void DrawWorldDrawable(IDrawable d, in UiNode node, Matrix3x2 toScreen, IRenderBackend backend, float scale)
    {
        // The drawable maps through its transform's world matrix; correct that to the laid-out canvas matrix.
        var w = node.GameObject.Transform.WorldMatrix;
        var world2 = new Matrix3x2(w.M11, w.M12, w.M21, w.M22, w.M41, w.M42);
        if (!Matrix3x2.Invert(world2, out var inv)) return;
        _world!.Reset(backend, inv * node.ToCanvas * toScreen, scale);
        d.Draw(_world);
    }
}
