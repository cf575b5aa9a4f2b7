using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The mount and the dismount: the figure placed in its riding pose and held by the five joints, and let go.</summary>
public abstract partial class RideableVehicle
{
    public const float RiddenSpring = 500f, RiddenDamper = 30f;
    public const int EmptyOrder = -999;
    /// <summary>
    /// A figure getting off stands on the nearest mark of this spacing: a vehicle stopped a hair further on leaves
    /// the same stance, so the jump that follows is the same.
    /// </summary>
    public const float KrokStania = 0.25f;

    /// <summary>The parts placed at their riding-pose markers besides the root and the torso.</summary>
    private IEnumerable<(string Part, GameObject? Marker)> Znacky() => new[]
    {
        ("head", head_rag), ("front_arm_upper", front_arm_upper_rag), ("front_arm_lower", front_arm_lower_rag), ("front_hand", front_hand_rag),
        ("back_arm_upper", back_arm_upper_rag), ("back_arm_lower", back_arm_lower_rag), ("back_hand", back_hand_rag),
        ("front_leg_upper", front_leg_upper_rag), ("front_leg_lower", front_leg_lower_rag), ("front_foot_r", front_foot_rag),
        ("back_leg_upper", back_leg_upper_rag), ("back_leg_lower", back_leg_lower_rag), ("back_foot_r", back_foot_rag),
    };

    /// <summary>The parts whose joint springs hold the riding pose once the rider sits.</summary>
    private string[] Pruziny => Rules.SpringLowerLegs
        ? new[] { "front_arm_lower", "back_arm_lower", "front_hand", "back_hand", "front_foot_r", "back_foot_r", "head", "front_leg_lower", "back_leg_lower" }
        : new[] { "front_arm_lower", "back_arm_lower", "front_hand", "back_hand", "front_foot_r", "back_foot_r", "head" };

    /// <summary>Mounts the figure: it is held in the riding pose and the controls drive the vehicle.</summary>
    public void nasadni_na_bike()
    {
        if (jazdec is null || jazdec.Body.bike) return;
        _ovladanie.pose_btn_vyfarbeny = rozsvietil = true;
        ovladanie?.zapni_ovladanie_tilt(Rules.TiltControls);
        jazdec.Body.bike = true;
        jazdec.Body.moznost_zmenit_facing = true;
        vzpriam(dokonci_nasadnutie);
    }

    /// <summary>Turns the frame and the pedals upright before the rider sits, then goes on.</summary>
    protected virtual void vzpriam(Action potom)
    {
        if (pedale is not null) pedale.Rotation = Quaternion.Identity;
        if (kostra_rb is null) { potom(); return; }
        float uhol = flip_controller_skript.do_rozsahu(kostra_rb.Transform.EulerAngles.Z);
        if (!Rules.TweensUpright || uhol == 0f)
        {
            kostra_rb.Rotation = Quaternion.Identity;
            potom();
            return;
        }
        Tweens.Value(GameObject, uhol, 0f, MathF.Abs(uhol) / 100f)
            .SetOnUpdate(a => kostra_rb.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a * Mathf.Deg2Rad))
            .SetOnComplete(potom);
    }

    /// <summary>The animation stops in the riding pose (the pogo stick keeps it running).</summary>
    protected virtual bool ZastavAnimaciu => true;

    private void dokonci_nasadnutie()
    {
        if (jazdec is null) return;
        var root = jazdec.Root;
        if (sipka is not null) { Tweens.Cancel(sipka); Tweens.Alpha(sipka, 0f, 0.5f); }
        if (press_space is not null) press_space.Color = press_space.Color with { A = 0f };
        sipka_ukazana = false;
        root.Transform.Find("cupacik")?.GameObject.SetActive(false);
        if (jazdec.Capsule is { } cap) { cap.Center = Vector3.Zero; cap.Enabled = false; }
        jazdec.RootBody.Drag = 0f;
        poradie(Rules.RiddenOrder);
        jazdec.Rig?.Play(PankoRig.Idle);
        if (ZastavAnimaciu && jazdec.Rig is { } rig) rig.Speed = 0f;
        obsadeny = true;
        nastav_ragdoll();
        if (klby[3] is { } fp && front_pedal_bod is not null) fp.Transform.Position = front_pedal_bod.Position;
        if (klby[4] is { } bp && back_pedal_bod is not null) bp.Transform.Position = back_pedal_bod.Position;
        Tweens.Cancel(root);
        jazdec.RootBody.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        jazdec.Body.hj_target_enabled(false, 0f, false);
        jazdec.Body.Enabled = false;
        nasledovanie_pozy(false);
        for (int i = 0; i < klby.Length; i++)
        {
            if (klby[i] is not { } klb) continue;
            if (klb.GetComponent<HingeJoint>() is { } hj) hj.ConnectedBody = jazdec.BodyOf(Rider.Held[i]);
            bool drzi = i == 2 || !jazdec.Severed(Rider.Held[i]);
            klb.SetActive(drzi);
        }
        if (kolo2 is not null) kolo2.MaxAngularVelocity = max_angular_koleso;
        if (Rules.LocksFrontAtStart && kolo1 is not null) kolo1.MaxAngularVelocity = max_angular_koleso;
        Tweens.DelayedCall(GameObject, Rules.SpringDelay, () =>
        {
            if (!obsadeny) return;
            foreach (var cast in Pruziny) zapni_spring_koncatiny(jazdec.Part(cast));
            Tweens.Cancel(root);
        });
        kamera(true);
        if (VehicleHints.PrvyRaz) napoveda(AkoJazdit);
    }

    /// <summary>The first-time hint on how to ride (the pogo stick's arrows lean it and up bounces it).</summary>
    protected virtual string AkoJazdit => Rules.TiltControls ? VehicleHints.Jazda : VehicleHints.Skoky;

    /// <summary>Places the figure at the riding-pose markers, moving with the vehicle; severed parts stay where they are.</summary>
    public void nastav_ragdoll()
    {
        if (jazdec is null) return;
        var v = kostra_rb?.Velocity ?? Vector3.Zero;
        // the feet stand held in place until a jump; on a vehicle they go with the pedals
        foreach (var noha in new[] { "front_foot_r", "back_foot_r" })
            if (jazdec.BodyOf(noha) is { } rb) rb.IsKinematic = false;
        poloz(jazdec.RootBody, rag, v);
        poloz(jazdec.BodyOf("torso"), torso_rag, v);
        foreach (var (cast, znacka) in Znacky())
            if (!jazdec.Severed(cast)) poloz(jazdec.BodyOf(cast), znacka, v);
    }

    private static void poloz(Rigidbody? rb, GameObject? znacka, Vector3 v)
    {
        if (rb is null || znacka is null) return;
        rb.Position = znacka.Transform.Position;
        rb.Rotation = znacka.Transform.Rotation;
        rb.Velocity = v;
        rb.AngularVelocity = Vector3.Zero;
    }

    /// <summary>
    /// The pose followers of the limbs stop while riding, so the springs hold the riding pose rather than the rig's;
    /// they follow the rig again once the rider is off.
    /// </summary>
    private void nasledovanie_pozy(bool zap)
    {
        foreach (var rb in jazdec!.Bodies())
            if (rb.GetComponent<HingeJointTarget>() is { } t) t.Enabled = zap;
    }

    /// <summary>The part's hinge holds the angle it has now with a firm spring.</summary>
    public static void zapni_spring_koncatiny(GameObject? cast)
    {
        if (cast?.GetComponent<HingeJoint>() is not { IsDestroyed: false } hj) return;
        hj.Spring = new JointSpring { Spring = RiddenSpring, Damper = RiddenDamper, TargetPosition = hj.Angle };
        hj.UseSpring = true;
    }

    private void poradie(int order)
    {
        if (GetComponent<SortingGroup>() is { } g) g.SortingOrder = order;
    }

    /// <summary>The camera's framing at the mount and the dismount (the segway and the pogo stick frame it lower).</summary>
    protected virtual void kamera(bool nasadeny)
    {
        if (Rules.CameraDrop == 0f || Camera.Main?.GameObject.GetComponent<Awesome2DCamera>() is not { } cam) return;
        cam.bike_vec_y = nasadeny ? -Rules.CameraDrop : 0f;
    }

    /// <summary>The rider gets off where the vehicle is: let go, the controls back to one-button play.</summary>
    public void vysadni_z_biku()
    {
        if (jazdec is null || kostra_rb is null) return;
        _ovladanie.tilt_left_down = _ovladanie.tilt_right_down = false;
        obsadeny = false;
        ovladanie?.zapni_ovladanie_tilt(false);
        var root = jazdec.Root;
        var telo = jazdec.Body;
        Tweens.Cancel(root);
        moznost_nasadnut = false;
        poradie(EmptyOrder);
        if (jazdec.Rig is { } rig) rig.Speed = 1f;
        if (jazdec.Capsule is { } cap) cap.Enabled = true;
        jazdec.RootBody.Drag = 2f;
        Tweens.DelayedCall(GameObject, BikeFlagHold, () => telo.bike = false);
        foreach (var klb in klby)
        {
            if (klb is null) continue;
            klb.SetActive(false);
            if (klb.GetComponent<HingeJoint>() is { } hj) hj.ConnectedBody = null;
        }
        nastav_povodnu_polohu_jointov();
        if (jazdec.AnySevered("front_foot_r", "back_foot_r"))
        {
            move_controller_script.cupenie = 1;
            telo.odpadni = true;
        }
        else
        {
            telo.moznost_zmenit_facing = false;
            Tweens.DelayedCall(GameObject, 0.5f, () => telo.moznost_zmenit_facing = true);
            move_controller_script.facing_right = true;
            move_controller_script.vstavanie = move_controller_script.spadnuty = move_controller_script.padanie = false;
            telo.aktivuj_nohy(true);
            telo.aktivuj_chodidla(true);
            move_controller_script.cupenie = 0;
            jazdec.RootBody.Velocity = Vector3.Zero;
        }
        telo.hj_target_enabled(true, 0f, false);
        telo.Enabled = true;
        nasledovanie_pozy(true);
        Tweens.DelayedCall(root, Rules.Remount, () => moznost_nasadnut = true);
        if (kolo2 is not null) kolo2.MaxAngularVelocity = 0f;
        if (Rules.LocksFrontAtStart && kolo1 is not null) kolo1.MaxAngularVelocity = 0f;
        foreach (var cast in new[] { "back_arm_lower", "front_hand", "back_hand", "front_foot_r", "back_foot_r", "head" })
            if (jazdec.Part(cast)?.GetComponent<HingeJoint>() is { IsDestroyed: false } hj) hj.UseSpring = true;
        kamera(false);
    }

    /// <summary>Each attachment joint goes back to where it sat on the frame when the level began.</summary>
    public void nastav_povodnu_polohu_jointov()
    {
        foreach (var klb in klby)
        {
            if (klb?.GetComponent<VehicleJointMonitor>() is not { } m) continue;
            var hj = klb.GetComponent<HingeJoint>();
            if (hj is not null) hj.AutoConfigureConnectedAnchor = true;
            klb.Transform.LocalPosition = m.povodna_poloha;
            klb.Transform.LocalRotation = Quaternion.Identity;
            if (hj is not null) hj.AutoConfigureConnectedAnchor = false;
        }
    }

    /// <summary>
    /// A dismount asked for with the pose button: the figure stands up on the ground below the seat, upright and at
    /// rest on its feet as at the start of a level, ready for its jump.
    /// </summary>
    public void zosadni()
    {
        vysadni_z_biku();
        if (jazdec is null || mc is { odpadni: true }) return;
        jazdec.Postav(MathF.Round(jazdec.TorsoPosition.X / KrokStania) * KrokStania);
    }
}
