using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Builds an editor level for play under the test scene's level root: the hero's record becomes the figure, every
/// other record a working copy of its game template with the record's place, tint and text; then the records'
/// physical properties, groups (welded by fixed joints) and joints (hinges and sliders with their motors and
/// reversal timers) are made physics, and the editing apparatus goes.
/// </summary>
public static class PlayBuild
{
    public const float HingeForcePerTorque = 10000f, HingeSpeedPerSetting = 3f;
    public const float SliderTopSpeedPerSetting = 0.2f;
    public const float SliderForcePerSetting = 10f, SliderLimitPerRange = 0.25f, SliderMarkPerRange = 0.8f;
    /// <summary>How far past the level's outermost objects the camera may look.</summary>
    public const float CameraMargin = 6f;

    /// <summary>Builds <paramref name="records"/> under <paramref name="editacia"/>; returns the problems met (a record left out says why).</summary>
    public static List<string> Build(IReadOnlyList<vars> records, Transform editacia, Action<int> background)
    {
        var problems = new List<string>();
        var built = new List<vlastnosti_obj>();
        GameObject? figure = null;
        foreach (var record in records)
        {
            if (record.name is { } n && n.Contains("hero", StringComparison.Ordinal))
            {
                figure = Figure(record, editacia);
                continue;
            }
            var entry = PaletteEntries.Of(record.name);
            var go = entry is null ? null : Templates.Spawn(entry.Source, editacia);
            if (go is null || entry is null)
            {
                problems.Add($"there is no object \"{record.name}\" to build; left out.");
                continue;
            }
            background(record.background);
            go.Name = record.name!;
            built.Add(Object(go, entry, record));
        }
        foreach (var owner in built) Physical(owner);
        Groups(built, weld: true);
        Joints(built);
        RemoveApparatus(built);
        if (figure is not null) FrameCamera(figure, built);
        return problems;
    }

    private static vlastnosti_obj Object(GameObject go, PaletteEntries.Entry entry, vars record)
    {
        var owner = EditorObjects.Attach(go, entry, record);
        record.position.z = 0f;
        EditorObjects.Place(go, record);
        EditorObjects.Dress(go, owner);
        var name = record.name!;
        if (name.Contains("schody", StringComparison.Ordinal) && go.GetComponent<MeshCollider>() is { } mesh) mesh.Convex = false;
        if (name.Contains("smrt0", StringComparison.Ordinal) && go.GetComponent<SpriteRenderer>() is { } zone) zone.Enabled = false;
        if (record.text != vars.NoText && go.GetComponent<Collider>() is { } c) c.Enabled = false;
        if (name == "object_" + VlajkaTemplate.Name) Flag(go, go.Transform.Parent?.Parent);
        return owner;
    }

    /// <summary>
    /// The (first) finish flag stands where the flip controller and the completion panel look for it: "vlajka" beside
    /// the level root, under the scene's "prvky".
    /// </summary>
    private static void Flag(GameObject go, Transform? prvky)
    {
        go.Transform.Find("text")?.GameObject.SetActive(false);
        if (prvky is null || prvky.Find(VlajkaTemplate.Name) is not null) return;
        go.Transform.SetParent(prvky, worldPositionStays: true);
        go.Name = VlajkaTemplate.Name;
    }

    /// <summary>The figure at the hero's place, upright, facing the way the hero faces.</summary>
    private static GameObject? Figure(vars record, Transform editacia)
    {
        vytvor_panka_skript.smer_dolava = record.scale.x < 0f;
        var panko = Templates.Spawn(PankoTemplate.Name);
        if (panko is null) return null;
        panko.Name = PankoTemplate.Name;
        panko.Transform.Position = new Vector3(record.position.x, record.position.y, 0f);
        panko.Transform.Rotation = Quaternion.Identity;
        EditorObjects.AttachFigure(panko).vars = record;
        return panko;
    }

    /// <summary>The game camera follows the figure's head between the level's outermost objects.</summary>
    private static void FrameCamera(GameObject figure, List<vlastnosti_obj> built)
    {
        var framing = Camera.Main?.GameObject.GetComponents<Behaviour>().OfType<IFigureFraming>().FirstOrDefault();
        if (framing is null) return;
        var xs = built.Select(o => o.Transform.Position.X).Append(figure.Transform.Position.X).ToList();
        framing.border_left = xs.Min() - CameraMargin;
        framing.border_right = xs.Max() + CameraMargin;
        framing.target = figure.Transform.Find("ragdoll_panko/head")?.GameObject;
        framing.Start2();
    }

    /// <summary>Solidity, stillness, mass and harmlessness from the record, where the object shows them.</summary>
    private static void Physical(vlastnosti_obj owner)
    {
        var go = owner.GameObject;
        var record = owner.vars;
        if (owner.ukaz_collide && go.GetComponent<Collider>() is { } collider) collider.IsTrigger = !record.collide;
        if (go.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = record.staticc;
            if (owner.ukaz_density) body.Mass = record.density;
        }
        if (owner.ukaz_soft && record.soft && go.GetComponent<dobrak_skript>() is null) go.AddComponent<dobrak_skript>();
    }

    /// <summary>
    /// Every grouped object learns its group; for play (<paramref name="weld"/>) each ordered pair of grouped bodies,
    /// joint markers aside, is welded by a fixed joint.
    /// </summary>
    public static void Groups(IReadOnlyList<vlastnosti_obj> objects, bool weld)
    {
        foreach (var owner in objects.Where(o => o.vars.group_number != 0))
        {
            var group = owner.GameObject.GetComponent<group_skript>() ?? owner.GameObject.AddComponent<group_skript>();
            group.poradove_cislo = owner.vars.group_number;
            group.objekty = objects.Where(o => o.vars.group_number == owner.vars.group_number).Select(o => o.GameObject).ToList();
        }
        if (!weld) return;
        var weldable = objects.Where(o => o.vars.group_number != 0 && o.GetComponent<Rigidbody>() is not null && !IsJoint(o)).ToList();
        foreach (var a in weldable)
            foreach (var b in weldable)
                if (a != b && a.vars.group_number == b.vars.group_number)
                    b.GameObject.AddComponent<FixedJoint>().ConnectedBody = a.GetComponent<Rigidbody>();
    }

    private static bool IsJoint(vlastnosti_obj o) => o.vars.name?.Contains("joint0", StringComparison.Ordinal) == true;

    /// <summary>Each joint marker becomes a hinge on its target, or a slider holding it; one aiming at nothing (id 0) goes.</summary>
    private static void Joints(IReadOnlyList<vlastnosti_obj> objects)
    {
        foreach (var joint in objects.Where(o => o.vars.name?.Contains("joint", StringComparison.Ordinal) == true))
        {
            int target = joint.vars.connected_body_id;
            foreach (var t in objects.Where(o => o.vars.id == target && o != joint))
            {
                var body = t.Transform.Parent?.GameObject.GetComponent<Rigidbody>() ?? t.GetComponent<Rigidbody>();
                if (body is null) continue;
                joint.connected_body = body;
                if (joint.vars.name!.Contains("joint01", StringComparison.Ordinal)) Hinge(joint, body);
                else if (joint.vars.name.Contains("joint02", StringComparison.Ordinal)) Slider(joint, body);
                if (IsJoint(joint) && joint.GetComponent<Collider>() is { } c) c.Enabled = false;
            }
            if (target == 0) joint.GameObject.SetActive(false);
        }
    }

    /// <summary>The target turns about the marker's point, fixed in the world; limits and motor as the record says.</summary>
    public static HingeJoint Hinge(vlastnosti_obj joint, Rigidbody target)
    {
        var r = joint.vars;
        var hinge = target.GameObject.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitZ;
        hinge.Anchor = target.Transform.InverseTransformPoint(joint.Transform.Position);
        hinge.EnablePreprocessing = false;
        if (r.limit_angle)
        {
            hinge.Limits = new JointLimits { Min = r.lower_angle, Max = r.upper_angle };
            hinge.UseLimits = true;
        }
        if (r.use_motor)
        {
            hinge.Motor = new JointMotor { Force = r.motor_torque * HingeForcePerTorque, TargetVelocity = r.motor_speed * HingeSpeedPerSetting, FreeSpin = false };
            hinge.UseMotor = true;
            if (r.timer != 0f) target.GameObject.AddComponent<timer_radial_skript>().perioda = r.timer;
        }
        return hinge;
    }

    /// <summary>
    /// The target slides along the marker's own up-down line, within the record's range (centred between the two
    /// marks) when limited; the linear motor is a constant force along the marker's down direction, reversed every
    /// timer period. The slide holds the target to the world at the marker's place: the marker itself stays put.
    /// </summary>
    public static ConfigurableJoint Slider(vlastnosti_obj joint, Rigidbody target)
    {
        var r = joint.vars;
        var marker = joint.Transform;
        var slider = target.GameObject.AddComponent<ConfigurableJoint>();
        slider.Axis = target.Transform.InverseTransformDirection(Vector3.UnitZ);
        slider.SecondaryAxis = target.Transform.InverseTransformDirection(marker.Up);
        slider.EnablePreprocessing = false;
        slider.XMotion = ConfigurableJointMotion.Locked;
        slider.ZMotion = ConfigurableJointMotion.Locked;
        slider.YMotion = r.limit_range ? ConfigurableJointMotion.Limited : ConfigurableJointMotion.Free;
        slider.AngularXMotion = slider.AngularYMotion = slider.AngularZMotion = ConfigurableJointMotion.Locked;
        float limit = (MathF.Abs(r.upper_range) + MathF.Abs(r.lower_range)) * SliderLimitPerRange;
        if (r.limit_range)
        {
            float s = marker.LossyScale.X;
            var lower = vlastnosti_obj.SliderMark(r.lower_range, s);
            var upper = vlastnosti_obj.SliderMark(r.upper_range, s);
            if (marker.Find(vlastnosti_obj.LowerMark) is { } l) l.LocalPosition = lower;
            if (marker.Find(vlastnosti_obj.UpperMark) is { } u) u.LocalPosition = upper;
            slider.LinearLimit = new SoftJointLimit { Limit = limit };
            slider.Anchor = Vector3.Zero;
            slider.AutoConfigureConnectedAnchor = false;
            slider.ConnectedAnchor = marker.TransformPoint(new Vector3(0f, (lower.Y + upper.Y) / 2f, 0f));
        }
        else slider.Anchor = target.Transform.InverseTransformPoint(marker.Position);
        if (r.use2_motor)
        {
            slider.TargetVelocity = new Vector3(0f, r.motor2_speed, 0f);
            slider.TargetPosition = new Vector3(0f, limit, 0f);
            float turn = (marker.EulerAngles.Z - 90f) * Mathf.Deg2Rad;
            var force = target.GameObject.AddComponent<ConstantForce>();
            force.Force = new Vector3(MathF.Cos(turn), MathF.Sin(turn), 0f) * (r.motor_force * SliderForcePerSetting * (target.Mass / 10f + 1f));
            target.GameObject.AddComponent<max_linear_velocity>().max = r.motor2_speed * SliderTopSpeedPerSetting;
            if (r.timer != 0f) target.GameObject.AddComponent<timer_linear_skript>().perioda = r.timer;
        }
        return slider;
    }

    /// <summary>The record components go; joint markers lose their line and picture, so they are unseen in play.</summary>
    private static void RemoveApparatus(IEnumerable<vlastnosti_obj> objects)
    {
        foreach (var owner in objects.ToList())
        {
            var go = owner.GameObject;
            if (go.GetComponent<LineRenderer>() is { } line)
            {
                EngineObject.Destroy(line);
                if (go.GetComponent<SpriteRenderer>() is { } picture) EngineObject.Destroy(picture);
                foreach (var mark in go.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) EngineObject.Destroy(mark);
            }
            if (go.GetComponent<mys_detektor>() is { } detector) EngineObject.Destroy(detector);
            EngineObject.Destroy(owner);
        }
    }
}
