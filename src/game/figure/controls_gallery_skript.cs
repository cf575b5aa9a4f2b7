using System.Globalization;
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The controls gallery: the figure counts as riding, so the control panel shows and every device can be tried on
/// it; T swaps the tilt buttons for the jump button, and a line at the top reads the latches live.
/// </summary>
public sealed class controls_gallery_skript : Behaviour
{
    public bool tilt = true;
    [NotCloned] private _ovladanie? _latches;
    [NotCloned] private Label? _readout;

    public override void Start()
    {
        _latches = GameObject.Find("Canvas/ovladanie")?.GetComponent<_ovladanie>();
        if (GameObject.Find("Canvas") is { } canvas)
            _readout = UiKit.HudPill(canvas.Transform, "controls_readout", 620, new Vector2(0, -150), UiAnchor.Top, "", 40);
        ride();
    }

    public override void Update()
    {
        if (Input.GetKeyDown(Key.T))
        {
            tilt = !tilt;
            ride();
        }
        if (_latches is null || _readout is null) return;
        var v = _latches.joystick01_vec();
        _readout.Text = string.Format(CultureInfo.InvariantCulture, "x {0:0.0}   y {1:0.0}{2}{3}", v.X, v.Y,
            _latches.jump_down ? "   jump" : "", _latches.pose_down ? "   pose" : "");
    }

    /// <summary>On a vehicle as a mount leaves it: the figure's flag, the pose button lit, tilt or jump buttons.</summary>
    private void ride()
    {
        if (GameObject.Find("panko/" + PankoTemplate.Root)?.GetComponent<move_controller_script>() is { } telo) telo.bike = true;
        _ovladanie.pose_btn_vyfarbeny = true;
        _latches?.zapni_ovladanie_tilt(tilt);
    }
}
