using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The record component of every editor object: its level record, the switches saying which of the record's
/// properties the properties panel shows for it (and the play build applies), which tools take it, and a joint
/// marker's target. Every frame it holds an object that may not turn upright and draws a joint's editor marks: the
/// line to its target and the limit marks, turned to a hinge's two angles or set at a slider's two ends.
/// </summary>
public sealed class vlastnosti_obj : Behaviour
{
    public const string LowerMark = "obr_limit_lower", UpperMark = "obr_limit_upper";
    /// <summary>How far left of a slider marker its limit marks stand.</summary>
    public const float SliderMarkX = -0.7f;

    public vars vars = new();
    public bool ukaz_color = true;
    public bool ukaz_collide = true;
    public bool ukaz_static = true;
    public bool ukaz_soft;
    public bool ukaz_density = true;
    public bool ukaz_hero;
    public bool ukaz_limit_angle, ukaz_upper_angle, ukaz_lower_angle;
    public bool ukaz_use_motor, ukaz_motor_torque, ukaz_motor_speed;
    public bool ukaz_timer;
    public bool ukaz_limit_range, ukaz_upper_range, ukaz_lower_range;
    public bool ukaz_use2_motor, ukaz_motor_force, ukaz_motor2_speed;
    public bool ukaz_input_field;
    /// <summary>The scale tool keeps the object's proportions.</summary>
    public bool moj_keep_ratio;
    /// <summary>The scale icons are offered for it.</summary>
    public bool moj_scale_able = true;
    /// <summary>The rotate icon is offered for it; when false it is also held at no rotation.</summary>
    public bool moj_rotate_able = true;
    /// <summary>A joint's limit marks, when it has them.</summary>
    public GameObject? obr_limit_lower, obr_limit_upper;
    /// <summary>A joint marker's target: set by attaching it, or from its record's connected_body_id after a load.</summary>
    public Rigidbody? connected_body;

    [NotCloned] private LineRenderer? _line;

    public static vlastnosti_obj? Of(GameObject go) => go.GetComponent<vlastnosti_obj>();

    public override void Awake()
    {
        _line = GameObject.GetComponent<LineRenderer>();
        obr_limit_lower = Transform.Find(LowerMark)?.GameObject;
        obr_limit_upper = Transform.Find(UpperMark)?.GameObject;
        ShowMarks(false);
    }

    public override void Update()
    {
        if (!moj_rotate_able && Transform.Rotation != Quaternion.Identity) Transform.Rotation = Quaternion.Identity;
        var line = _line ? _line : null;
        // a deleted target reads as none
        if (connected_body is not { } target || !target)
        {
            if (line is not null) line.Enabled = false;
            return;
        }
        if (line is not null)
        {
            line.Enabled = true;
            line.PositionCount = 2;
            line.SetPosition(0, Transform.Position);
            line.SetPosition(1, target.Transform.Position);
        }
        if (GameObject.Name.Contains("joint01", StringComparison.Ordinal)) HingeMarks();
        else if (GameObject.Name.Contains("joint02", StringComparison.Ordinal)) SliderMarks();
    }

    /// <summary>The two marks turned to the hinge's lower and upper angle while its angle is limited.</summary>
    private void HingeMarks()
    {
        ShowMarks(vars.limit_angle);
        if (!vars.limit_angle) return;
        if (obr_limit_lower is not null) obr_limit_lower.Transform.LocalEulerAngles = new Vector3(0f, 0f, vars.lower_angle);
        if (obr_limit_upper is not null) obr_limit_upper.Transform.LocalEulerAngles = new Vector3(0f, 0f, vars.upper_angle);
    }

    /// <summary>The two marks at the slider's ends, along its line, while its travel is limited.</summary>
    private void SliderMarks()
    {
        ShowMarks(vars.limit_range);
        if (!vars.limit_range) return;
        float s = Transform.LossyScale.X;
        if (obr_limit_lower is not null) obr_limit_lower.Transform.LocalPosition = SliderMark(vars.lower_range, s);
        if (obr_limit_upper is not null) obr_limit_upper.Transform.LocalPosition = SliderMark(vars.upper_range, s);
    }

    /// <summary>Where a slider's mark for <paramref name="range"/> stands under a marker of world x scale <paramref name="s"/>.</summary>
    public static Vector3 SliderMark(float range, float s) => new(SliderMarkX, range * s * PlayBuild.SliderMarkPerRange, 0f);

    private void ShowMarks(bool shown)
    {
        if (obr_limit_lower is not null && obr_limit_lower.ActiveSelf != shown) obr_limit_lower.SetActive(shown);
        if (obr_limit_upper is not null && obr_limit_upper.ActiveSelf != shown) obr_limit_upper.SetActive(shown);
    }
}
