using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The control latches on "Canvas/ovladanie": arrow keys, the space bar and swipe codes become left, right, jump and
/// pose requests and a two-axis control vector that the vehicles read; it also shows and hides the control buttons.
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

    public override void Awake()
    {
        left_down = right_down = jump_down = pose_down = false;
        pose_btn_vyfarbeny = false;
        pose_obr = Transform.Find("pose_btn/obr")?.GameObject;
        tilt_right_btn = Transform.Find("tilt_right_btn")?.GameObject;
        tilt_left_btn = Transform.Find("tilt_left_btn")?.GameObject;
        jump_btn = Transform.Find("jump_btn")?.GameObject;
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
        int cupenie = move_controller_script.cupenie;
        int d = SwipeManager.direction;
        bool swipe_dole = d is 3 or 6 or 9;
        if ((Input.GetKeyDown(Key.Down) || swipe_dole) && cupenie == 0)
        {
            pose_down = true;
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
        if (Input.GetKeyDown(Key.Up) || d is 2 or 5 or 8)
        {
            if (cupenie != 0) pose_down = true;
            else jump_down = true;
        }
        if (Input.GetKeyDown(Key.Space) || d == 1) left_down = right_down = false;
        if (d == 0) jump_down = false;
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

    private void viditelnost()
    {
        if (_game.well_done_vybehlo)
        {
            GameObject.SetActive(false);
            return;
        }
        if (!_game.failed_vybehlo || fading_failed_zapnuty) return;
        fading_failed_zapnuty = true;
        jump_btn?.SetActive(true);
        foreach (var meno in new[] { "left_btn/obr", "right_btn/obr", "jump_btn/obr", "tilt_left_btn", "tilt_right_btn", "pose_btn" })
            Transform.Find(meno)?.GameObject.SetActive(false);
    }

    /// <summary>Builds the control panel "ovladanie" with its six buttons under a canvas.</summary>
    public static _ovladanie Build(Transform canvas)
    {
        var panel = UiFactory.Node(canvas, "ovladanie", new Vector2(1920, 1080));
        panel.GetComponent<UiRect>()!.Anchor = UiAnchor.Stretch;
        tlacidlo(panel.Transform, "left_btn", "ui/btn_arrow_left", UiAnchor.BottomLeft, new Vector2(150, 150));
        tlacidlo(panel.Transform, "right_btn", "ui/btn_arrow_right", UiAnchor.BottomLeft, new Vector2(380, 150));
        tlacidlo(panel.Transform, "jump_btn", "ui/btn_jump", UiAnchor.BottomRight, new Vector2(-150, 150));
        tlacidlo(panel.Transform, "pose_btn", "ui/btn_pose", UiAnchor.BottomRight, new Vector2(-380, 150));
        tlacidlo(panel.Transform, "tilt_left_btn", "ui/btn_tilt_left", UiAnchor.BottomRight, new Vector2(-150, 380));
        tlacidlo(panel.Transform, "tilt_right_btn", "ui/btn_tilt_right", UiAnchor.BottomRight, new Vector2(-150, 150));
        return panel.AddComponent<_ovladanie>();
    }

    private static void tlacidlo(Transform panel, string meno, string sprite, UiAnchor anchor, Vector2 pozicia)
    {
        var btn = UiFactory.Node(panel, meno, new Vector2(190, 190), pozicia, anchor);
        var zaklad = btn.AddComponent<UiImage>();
        zaklad.Color = new Color(1f, 1f, 1f, 0.001f);
        btn.AddComponent<Button>();
        var obr = UiFactory.Picture(btn.Transform, "obr", SpriteLibrary.Get(sprite), new Vector2(190, 190));
        obr.RaycastTarget = false;
    }
}
