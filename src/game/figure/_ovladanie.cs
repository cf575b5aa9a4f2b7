using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The control latches on "Canvas/ovladanie": arrow keys, the space bar, swipe codes, the panel's own buttons and the
/// pad (stick or d-pad to drive and lean, up to jump, B to pose) become left, right, jump and pose requests and a two-axis control vector that the vehicles read; it also shows and
/// hides the control buttons. Off a vehicle the buttons stay hidden (the pose button shows while it can mount), so
/// every press elsewhere is the one-button play's.
/// </summary>
public sealed class _ovladanie : Behaviour
{
    static _ovladanie() => GameStatics.Register(typeof(_ovladanie), obnov_predvolene);

    public static bool pose_btn_vyfarbeny;
    public static bool tilt_left_down;
    public static bool tilt_right_down;

    private static void obnov_predvolene() => pose_btn_vyfarbeny = tilt_left_down = tilt_right_down = false;

    public bool left_down;
    public bool right_down;
    public bool jump_down;
    public bool pose_down;
    public bool fading_failed_zapnuty;
    public GameObject? pose_obr, tilt_right_btn, tilt_left_btn, jump_btn;

    /// <summary>The frame a key, a button or the pad asked for a jump or a pose; such a request lasts into the next frame.</summary>
    private int _jump_frame = -1, _pose_frame = -1;
    /// <summary>Tilts held by an arrow or the pad (while the tilt buttons show), let go with it.</summary>
    private bool _lean_left, _lean_right;
    private int _taps_seen;
    [NotCloned] private ControlButton[] _buttons = Array.Empty<ControlButton>();
    [NotCloned] private move_controller_script? _telo;

    public override void Awake()
    {
        left_down = right_down = jump_down = pose_down = false;
        pose_btn_vyfarbeny = false;
        _taps_seen = SwipeManager.taps;
        pose_obr = Transform.Find("pose_btn/obr")?.GameObject;
        tilt_right_btn = Transform.Find("tilt_right_btn")?.GameObject;
        tilt_left_btn = Transform.Find("tilt_left_btn")?.GameObject;
        jump_btn = Transform.Find("jump_btn")?.GameObject;
        _buttons = GetComponentsInChildren<ControlButton>(true).ToArray();
        foreach (var b in _buttons) b.hide_now();
        nastav_buttony();
        zapni_ovladanie_tilt(false);
    }

    public override void Update()
    {
        if (_game.failed_vybehlo)
        {
            left_down = right_down = false;
            viditelnost();
            return;
        }
        expire_requests();
        int cupenie = move_controller_script.cupenie;
        int d = SwipeManager.direction;
        bool swipe_dole = d is 3 or 6 or 9;
        bool key_dole = Input.GetKeyDown(Key.Down);
        if ((key_dole || swipe_dole) && cupenie == 0)
        {
            pose_down = true;
            if (key_dole) _pose_frame = Time.FrameCount;
            // the following steps read the matching diagonal, so the latch stays. A swipe's code goes back into the
            // global one, which the swipe manager renews on every held frame; a key's stays in this frame, else a
            // 9 left behind would re-latch "right" every frame until the next press: no stop, no turn
            if (left_down != right_down)
            {
                d = left_down ? 6 : 9;
                if (swipe_dole) SwipeManager.direction = d;
            }
        }
        if (Input.GetKeyDown(Key.Right) || d is 7 or 8 or 9) { right_down = true; left_down = false; }
        if (Input.GetKeyDown(Key.Left) || d is 4 or 5 or 6) { left_down = true; right_down = false; }
        if (Input.GetKeyDown(Key.Up) || Input.GetPadDirectionDown(PadDirection.Up)) press(ControlKind.Jump);
        else if (d is 2 or 5 or 8)
        {
            if (cupenie != 0) pose_down = true;
            else jump_down = true;
        }
        // a tap stops once: its code stands until the next press, and the arrows latch again meanwhile
        if (Input.GetKeyDown(Key.Space) || d == 1 && SwipeManager.taps != _taps_seen) left_down = right_down = false;
        _taps_seen = SwipeManager.taps;
        if (d == 0 && !fresh(_jump_frame)) jump_down = false;
        // behind a panel B is the way back, never the pose button
        if (Input.GetPadButtonDown(PadButton.B) && ovladanie2.hra_ma_pad()) press(ControlKind.Pose);
        side(Key.Left, PadDirection.Left, ControlKind.Left, ControlKind.TiltLeft, ref _lean_left);
        side(Key.Right, PadDirection.Right, ControlKind.Right, ControlKind.TiltRight, ref _lean_right);
        viditelnost();
    }

    /// <summary>The control vector: x from the horizontal latches, y from the pose request and the tilts.</summary>
    public Vector2 joystick01_vec()
    {
        var v = Vector2.Zero;
        if (left_down) v.X = -1f;
        if (right_down) v.X = 1f;
        if (pose_down && !pose_btn_vyfarbeny) v.Y = move_controller_script.cupenie == 0 ? -0.9f : 0.9f;
        if (tilt_left_down) v.Y = -0.9f;
        if (tilt_right_down) v.Y = 0.9f;
        return v;
    }

    /// <summary>Tilt buttons instead of the jump button while riding.</summary>
    public void zapni_ovladanie_tilt(bool tilt)
    {
        tilt_left_btn?.SetActive(tilt);
        tilt_right_btn?.SetActive(tilt);
        jump_btn?.SetActive(!tilt);
    }

    public void nastav_buttony()
    {
        foreach (var meno in new[] { "left_btn", "right_btn", "jump_btn", "pose_btn" })
            Transform.Find(meno)?.GameObject.SetActive(true);
    }

    /// <summary>A control asked for by a button of the panel (or a device standing in for one).</summary>
    internal void press(ControlKind kind)
    {
        switch (kind)
        {
            case ControlKind.Left: left_down = true; right_down = false; break;
            case ControlKind.Right: right_down = true; left_down = false; break;
            case ControlKind.TiltLeft: tilt_left_down = true; break;
            case ControlKind.TiltRight: tilt_right_down = true; break;
            case ControlKind.Pose: pose_down = true; _pose_frame = Time.FrameCount; break;
            case ControlKind.Jump:
                // crawling, the up control stands up instead of jumping
                if (move_controller_script.cupenie != 0) { pose_down = true; _pose_frame = Time.FrameCount; }
                else { jump_down = true; _jump_frame = Time.FrameCount; }
                break;
        }
    }

    /// <summary>A held control let go: driving and tilting stop; jump and pose requests stay until taken.</summary>
    internal void release(ControlKind kind)
    {
        switch (kind)
        {
            case ControlKind.Left: left_down = false; break;
            case ControlKind.Right: right_down = false; break;
            case ControlKind.TiltLeft: tilt_left_down = false; break;
            case ControlKind.TiltRight: tilt_right_down = false; break;
        }
    }

    private static bool fresh(int frame) => frame >= 0 && Time.FrameCount - frame <= 1;

    /// <summary>
    /// A jump or pose asked for by a key, a button or the pad that no vehicle took by the next frame goes: left
    /// standing, it would throw the rider off a vehicle mounted much later, or jump the moment one is.
    /// </summary>
    private void expire_requests()
    {
        if (_jump_frame >= 0 && !fresh(_jump_frame)) { jump_down = false; _jump_frame = -1; }
        if (_pose_frame >= 0 && !fresh(_pose_frame)) { pose_down = false; _pose_frame = -1; }
    }

    /// <summary>
    /// One side of the arrows and the pad: an arrow latches its side (the steps above), the pad's stick or d-pad
    /// holds it while pushed; either, while the tilt buttons show, also leans the vehicle that way until let go.
    /// </summary>
    private void side(Key key, PadDirection pad, ControlKind drive, ControlKind tilt, ref bool leaning)
    {
        if (Input.GetPadDirectionDown(pad)) press(drive);
        if (Input.GetPadDirectionUp(pad)) release(drive);
        bool tilts = tilt_right_btn is { ActiveSelf: true };
        if (tilts && (Input.GetKeyDown(key) || Input.GetPadDirectionDown(pad))) { press(tilt); leaning = true; }
        if (leaning && !Input.GetKey(key) && !Input.GetPadDirection(pad)) { release(tilt); leaning = false; }
    }

    private void viditelnost()
    {
        if (_game.well_done_vybehlo)
        {
            GameObject.SetActive(false);
            return;
        }
        show_for_riding();
        if (!_game.failed_vybehlo || fading_failed_zapnuty) return;
        fading_failed_zapnuty = true;
        jump_btn?.SetActive(true);
        foreach (var meno in new[] { "left_btn/obr", "right_btn/obr", "jump_btn/obr", "tilt_left_btn", "tilt_right_btn", "pose_btn" })
            Transform.Find(meno)?.GameObject.SetActive(false);
    }

    /// <summary>The buttons show while riding; off a vehicle only the pose button, while it can mount one.</summary>
    private void show_for_riding()
    {
        if (!_telo) _telo = GameObject.Find("panko/" + PankoTemplate.Root)?.GetComponent<move_controller_script>();
        bool riding = _telo is { bike: true } && !_game.failed_vybehlo;
        foreach (var b in _buttons)
            b.show(riding || b.kind == ControlKind.Pose && pose_btn_vyfarbeny && !_game.failed_vybehlo);
    }

    // ---------------------------------------------------------------- the panel

    private const float ButtonSide = 200f;

    private readonly record struct ButtonRow(string Name, ControlKind Kind, string Art, UiAnchor Anchor, Vector2 At);

    /// <summary>Driving on the left, leaning (or jumping) on the right with the pose button above them.</summary>
    private static readonly ButtonRow[] Buttons =
    {
        new("left_btn",       ControlKind.Left,      "btn_arrow_left",  UiAnchor.BottomLeft,  new Vector2(170, 160)),
        new("right_btn",      ControlKind.Right,     "btn_arrow_right", UiAnchor.BottomLeft,  new Vector2(410, 160)),
        new("tilt_left_btn",  ControlKind.TiltLeft,  "btn_tilt_left",   UiAnchor.BottomRight, new Vector2(-410, 160)),
        new("tilt_right_btn", ControlKind.TiltRight, "btn_tilt_right",  UiAnchor.BottomRight, new Vector2(-170, 160)),
        new("jump_btn",       ControlKind.Jump,      "btn_jump",        UiAnchor.BottomRight, new Vector2(-170, 160)),
        new("pose_btn",       ControlKind.Pose,      "btn_pose",        UiAnchor.BottomRight, new Vector2(-170, 400)),
    };

    /// <summary>
    /// Builds the control panel "ovladanie" under a canvas: each button a press area carrying its picture "obr";
    /// the pose button's picture holds the highlight "vypln" (clear until a vehicle lights it) and the button the
    /// tutorial sparkles "particles_pose".
    /// </summary>
    public static _ovladanie Build(Transform canvas)
    {
        var panel = UiFactory.Node(canvas, "ovladanie", new Vector2(1920, 1080));
        panel.GetComponent<UiRect>()!.Anchor = UiAnchor.Stretch;
        foreach (var row in Buttons)
        {
            var area = UiFactory.Image(panel.Transform, row.Name, new Vector2(ButtonSide), Color.White.WithAlpha(0f), row.At, row.Anchor);
            area.GameObject.AddComponent<ControlButton>().kind = row.Kind;
            UiKit.Picture(area.Transform, "obr", row.Art, new Vector2(ButtonSide));
        }
        var pose = panel.Transform.Find("pose_btn")!;
        UiKit.Picture(pose.Find("obr")!, "vypln", "btn_glow", new Vector2(ButtonSide)).Color = Color.White.WithAlpha(0f);
        tutorial_sparkles(pose);
        return panel.AddComponent<_ovladanie>();
    }

    /// <summary>Glints running round the pose button's rim, in canvas units; off until a vehicle plays them.</summary>
    private static void tutorial_sparkles(Transform pose)
    {
        var go = UiFactory.Node(pose, "particles_pose", new Vector2(ButtonSide));
        var e = go.AddComponent<ParticleEmitter>().Sparkle(0);
        e.Looping = true;
        e.Rate = 24f;
        e.Radius = ButtonSide * 0.45f;
        e.EmitFromRim = true;
        e.StartSpeed = new FloatRange(20f, 60f);
        e.StartSize = new FloatRange(22f, 44f);
        e.UseUnscaledTime = true;
        e.PlayOnAwake = false;
        e.Stop(true);
    }
}
