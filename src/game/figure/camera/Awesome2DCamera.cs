using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The level camera. Follow mode tracks the torso along x and y within the level's left and right limits, with a
/// facing lead, offsets and shake; framing mode (<see cref="velky_zoom"/>) keeps the head and the flag point in view.
/// </summary>
public sealed class Awesome2DCamera : Behaviour, IGameCamera, IFigureFraming
{
    public bool velky_zoom;
    public Camera? cam;
    public float velkost;
    public GameObject? target { get; set; }
    public GameObject? target_zaloha;
    public List<GameObject> targets = new();
    public float offset_x, offset_y, offset_z;
    public float bike_vec_x, bike_vec_y, bike_vec_z;
    public float facing_offset;
    public float facing_offset2;
    public float rychlost_svengu = 1f, rychlost_svengu_zaloha = 1f;
    public float interpVelocity;
    public float targetPos_x, targetPos_y, targetPos_z;
    public float border_left { get; set; } = -999999f;
    public float border_right { get; set; } = 999999f;
    public float border_right_zaloha = 999999f;
    public float minX, maxX;
    public float shakeDuration;
    public float shakeAmount = 10f;
    public float boundingBoxPadding = 1f;
    public float extra_padding_top, extra_padding_bottom, extra_padding_left, extra_padding_right;
    public float minimumOrthographicSize = 5f;
    public float maximumOrthographicSize = 22f;
    public float zoomSpeed = 2f;
    public bool pod_vlajkou, pod_vlajkou_zaloha;
    public float podvlajkovy_pridavok;
    public bool padding_nastaveny;

    /// <summary>Owns the facing-lead tween, so a new facing replaces the one under way.</summary>
    [NotCloned] public readonly object facing_tween_owner = new();
    /// <summary>Owns the tweens of the padding triggers.</summary>
    [NotCloned] public readonly object padding_tween_owner = new();
    /// <summary>Owns the tweens of the offset and zoom triggers.</summary>
    [NotCloned] public readonly object offset_tween_owner = new();
    [NotCloned] private readonly object _pod_vlajkou_owner = new();

    [NotCloned] private bool _velkost_prevzata;

    public override void Start() => Start2();

    public void Start2()
    {
        cam = GetComponent<Camera>() ?? Camera.Main;
        padding_nastaveny = false;
        if (cam is not null)
        {
            // the scene's size is the base; it is read once, since the view is scaled to the screen at once
            // (right from the first frame, before the first follow step) and a later restart must not read that back
            if (!_velkost_prevzata) velkost = cam.OrthographicSize;
            _velkost_prevzata = true;
            cam.OrthographicSize = velkost * koef_size();
        }
        if (Engine.Current.Scenes.ActiveSceneName == "_menu") target = GameObject.Find("kancel02_target");
        else
        {
            var torso = GameObject.Find("ragdoll_panko/torso") ?? GameObject.Find("panko/ragdoll_panko/torso");
            target = torso is not null ? torso.Transform.Find("rotator")?.GameObject ?? torso : GameObject.Find("bordel");
        }
        facing_offset2 = facing_offset;
        if (target is not null)
        {
            var t = target.Transform.Position;
            Transform.Position = new Vector3(t.X, t.Y, Transform.Position.Z);
            targetPos_x = t.X;
            targetPos_y = t.Y;
            targetPos_z = Transform.Position.Z;
        }
        var bl = GameObject.Find("border_left");
        var br = GameObject.Find("border_right");
        if (bl is not null && br is not null)
        {
            border_left = bl.Transform.Position.X;
            border_right = br.Transform.Position.X;
        }
        border_right_zaloha = border_right;
        target_zaloha = target;
        rychlost_svengu_zaloha = rychlost_svengu;
    }

    /// <summary>Screen height / screen width / 1.6: the size rule that keeps the same width of the level in view.</summary>
    public static float koef_size()
    {
        var s = Engine.Current.Input.ScreenSize;
        return koef_size(s.X, s.Y);
    }

    public static float koef_size(float sirka, float vyska) => sirka <= 0 ? 1f : vyska / sirka / 1.6f;

    public override void FixedUpdate()
    {
        if (!velky_zoom) nastav_klasicky_zoom();
    }

    public override void LateUpdate()
    {
        if (velky_zoom) nastav_velky_zoom();
    }

    /// <summary>The follow step.</summary>
    public void nastav_klasicky_zoom()
    {
        if (target is null || cam is null) return;
        var s = Vector3.Zero;
        if (shakeDuration > 0f)
        {
            var r = nahodny_v_kruhu() * shakeAmount;
            s = new Vector3(r.X, r.Y, 0f);
            shakeDuration -= Time.DeltaTime;
        }
        border_right = border_right_zaloha;
        cam.OrthographicSize = velkost * koef_size();
        var screen = Engine.Current.Input.ScreenSize;
        float h = cam.OrthographicSize * (screen.Y <= 0 ? 16f / 9f : screen.X / screen.Y);
        minX = border_left + h;
        maxX = border_right - h;
        var p = Transform.Position;
        var t = target.Transform.Position;
        var d = t - new Vector3(p.X, p.Y, t.Z);
        interpVelocity = d.Length() * 10f;
        float dt = Time.DeltaTime;
        targetPos_x = p.X + offset_x + bike_vec_x + facing_offset2 * rychlost_svengu + d.X * 10f * dt * rychlost_svengu;
        targetPos_x = MathF.Max(targetPos_x, minX);
        targetPos_x = MathF.Min(targetPos_x, maxX);
        targetPos_y = p.Y + offset_y + bike_vec_y + d.Y * 10f * dt;
        p.Y = targetPos_y;
        var goal = new Vector3(targetPos_x, targetPos_y, targetPos_z);
        Transform.Position = Vector3.Lerp(p, goal, 0.25f) + s;
    }

    private static Vector2 nahodny_v_kruhu()
    {
        var rnd = Engine.Current.Random;
        while (true)
        {
            var v = new Vector2(rnd.Range(-1f, 1f), rnd.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    /// <summary>The framing step: the head and the flag point in view.</summary>
    public void nastav_velky_zoom()
    {
        if (cam is null) return;
        if (targets.Count == 0)
        {
            if (GameObject.Find("panko/ragdoll_panko/head") is { } head) targets.Add(head);
            if (GameObject.Find("prvky/vlajka/bod") is { } bod) targets.Add(bod);
        }
        targets.RemoveAll(t => t is null);
        if (targets.Count == 0) return;
        float minx = float.MaxValue, maxx = float.MinValue, miny = float.MaxValue, maxy = float.MinValue;
        foreach (var t in targets)
        {
            var p = t.Transform.Position;
            minx = MathF.Min(minx, p.X); maxx = MathF.Max(maxx, p.X);
            miny = MathF.Min(miny, p.Y); maxy = MathF.Max(maxy, p.Y);
        }
        if (targets.Count >= 2)
        {
            pod_vlajkou = targets[0].Transform.Position.Y < targets[1].Transform.Position.Y;
            if (pod_vlajkou != pod_vlajkou_zaloha)
            {
                Tweens.Cancel(_pod_vlajkou_owner);
                Tweens.Value(_pod_vlajkou_owner, podvlajkovy_pridavok, pod_vlajkou ? -4.5f : 0f, 1f).SetOnUpdate(v => podvlajkovy_pridavok = v);
                pod_vlajkou_zaloha = pod_vlajkou;
            }
        }
        float left = minx - extra_padding_left - boundingBoxPadding;
        float right = maxx + extra_padding_right + boundingBoxPadding;
        float top = maxy + 4.5f + extra_padding_top + boundingBoxPadding;
        float bottom = miny + podvlajkovy_pridavok - extra_padding_bottom - boundingBoxPadding;
        Transform.Position = new Vector3((left + right) / 2f, (top + bottom) / 2f, -10f);
        var vp = cam.WorldToViewportPoint(new Vector3(right, top, 0f));
        float wanted = vp.X >= vp.Y ? MathF.Abs(right - left) / cam.Aspect * 0.5f : MathF.Abs(top - bottom) * 0.5f;
        float size = Mathf.Lerp(cam.OrthographicSize, wanted, Time.DeltaTime * zoomSpeed);
        size = MathF.Max(size, minimumOrthographicSize);
        size = MathF.Min(size, _game.failed_vybehlo ? maximumOrthographicSize : 9999f);
        cam.OrthographicSize = size;
    }

    /// <summary>Shake for <paramref name="trvanie"/> seconds with radius <paramref name="sila"/> (the menu's `zemetrasenie`).</summary>
    public void zatras(float trvanie, float sila)
    {
        shakeDuration = trvanie;
        shakeAmount = sila;
    }

    public void posun_a_zoom(Vector3 offset, float velkost, float cas) => tween_offset(offset, velkost, cas);

    /// <summary>
    /// Where a fallen figure sits after a failure, in parts of half the view's width from its middle: in the
    /// free strip beside the failure panel, which covers the middle of the screen.
    /// </summary>
    public const float BesidePanel = 0.73f;

    /// <summary>
    /// Over <paramref name="seconds"/> the lead turns so that the followed target settles beside the failure
    /// panel, behind the middle as seen along the facing, at the base size <paramref name="size"/>.
    /// </summary>
    public void FrameBesidePanel(float size, float seconds)
    {
        // half the view's width is size / 1.6 at any aspect (koef_size); the follow step settles
        // lead / (10 × step) ahead of its target
        float half = size / 1.6f;
        float side = facing_offset2 < 0f ? -1f : 1f;
        float lead = side * BesidePanel * half * 10f * Time.FixedDeltaTime;
        Tweens.Cancel(facing_tween_owner);
        tween(facing_tween_owner, facing_offset2, lead, seconds, v => facing_offset2 = v);
    }

    public void TweenOffsetX(float x, float seconds) => tween(offset_tween_owner, offset_x, x, seconds, v => offset_x = v);

    /// <summary>Tweens the four extra framing margins (the padding triggers).</summary>
    public void tween_padding(float top, float bottom, float left, float right, float cas)
    {
        Tweens.Cancel(padding_tween_owner);
        tween(padding_tween_owner, extra_padding_top, top, cas, v => extra_padding_top = v);
        tween(padding_tween_owner, extra_padding_bottom, bottom, cas, v => extra_padding_bottom = v);
        tween(padding_tween_owner, extra_padding_left, left, cas, v => extra_padding_left = v);
        tween(padding_tween_owner, extra_padding_right, right, cas, v => extra_padding_right = v);
    }

    /// <summary>Tweens the follow offset and the base size (the offset and zoom triggers).</summary>
    public void tween_offset(Vector3 offset, float zoom, float cas)
    {
        Tweens.Cancel(offset_tween_owner);
        tween(offset_tween_owner, offset_x, offset.X, cas, v => offset_x = v);
        tween(offset_tween_owner, offset_y, offset.Y, cas, v => offset_y = v);
        tween(offset_tween_owner, offset_z, offset.Z, cas, v => offset_z = v);
        tween(offset_tween_owner, velkost, zoom, cas, v => velkost = v);
    }

    private static void tween(object owner, float od, float po, float cas, Action<float> nastav)
    {
        if (cas <= 0f) { nastav(po); return; }
        Tweens.Value(owner, od, po, cas).SetOnUpdate(nastav);
    }
}
