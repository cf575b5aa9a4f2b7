using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The physics step: the ride sound, the drive, the grip, the lean, the righting of an empty vehicle and the rules
/// that throw the rider off. The depth axis points away from the viewer, so a negative turn is clockwise on screen.
/// </summary>
public abstract partial class RideableVehicle
{
    public const float RightingFrom = 40f;
    public const float GripSpeed = 5f;
    /// <summary>How far a self-balancing vehicle leans into its drive, in degrees.</summary>
    public const float DriveLean = 10f;
    /// <summary>The torque that holds a crank against the legs on it.</summary>
    public const float CrankHold = 80f;

    public override void FixedUpdate()
    {
        if (!_pripraveny || kostra_rb is null || jazdec is null) return;
        _kroky++;
        nastav_zvuk_bike();
        float pohon = 0f;
        if (obsadeny)
        {
            if (kolo2 is not null) kolo2.MaxAngularVelocity = max_angular_koleso;
            if (!koniec)
            {
                var v = ovladanie?.joystick01_vec() ?? Vector2.Zero;
                move_x = Rules.DriveOnX ? v.X : v.Y;
                move_y = Rules.DriveOnX ? v.Y : v.X;
                pohon = Rules.DriveOnX ? move_x : move_y;
                pohanaj(pohon);
                if (Rules.Grip) prilnavost(pohon);
                naklon();
            }
        }
        else if (Rules.EmptyLocksEveryStep && kolo2 is not null) kolo2.MaxAngularVelocity = 0f;
        if (pedale is not null && pohon == 0f && kostra_rb.Velocity.Length() < 10f) kluky(kostra_rb.AngularVelocity.Z);
        if (obsadeny) nohy_na_pedaloch();
        cekuj_zmrzacenie();
        cekuj_naklon_a_zivot();
        if (Rules.HeadContactThrows && obsadeny && jazdec.Part("head")?.GetComponent<dotyk_koncatina>() is { dotyk: true }) zhod();
        if (jazdec.Part("head")?.GetComponent<napatie_skript>() is { } hlava)
        {
            if (hlava.zivot < zivot_head_zaloha && obsadeny) zhod();
            zivot_head_zaloha = hlava.zivot;
        }
        Krok();
    }

    /// <summary>The kind's own part of the physics step (the segway's jump timer, the pogo stick's bounce).</summary>
    protected virtual void Krok() { }

    /// <summary>Throws the rider off: the dismount, and the figure collapses.</summary>
    protected void zhod()
    {
        vysadni_z_biku();
        if (mc is not null) mc.odpadni = true;
    }

    /// <summary>Torque on the wheels (only those still on their hinge, where the kind asks) and the pedals' spin.</summary>
    private void pohanaj(float smer)
    {
        if (smer == 0f) return;
        var t = smer > 0f ? Rules.Forward : Rules.Back;
        // the crank turns with the driven wheel through the chain's gearing, so the rider's legs can keep up with it
        if (pedale is not null && kolo2 is not null && t.Pedals != 0f) kluky(kolo2.AngularVelocity.Z * t.Pedals);
        tlac(kolo1, t.Front);
        tlac(kolo2, t.Back);
    }

    /// <summary>
    /// The crank turns at <paramref name="w"/> (rad/s): its axle's motor holds it there against the legs' weight, so
    /// an idle crank stays where it is on the frame.
    /// </summary>
    private void kluky(float w)
    {
        if (pedale!.GetComponent<HingeJoint>() is not { IsDestroyed: false } hj) return;
        float relative = (w - kostra_rb!.AngularVelocity.Z) * Mathf.Rad2Deg;
        hj.UseMotor = true;
        hj.Motor = new JointMotor { TargetVelocity = relative, Force = CrankHold };
    }

    private void tlac(Rigidbody? kolo, float moment)
    {
        if (kolo is null || moment == 0f) return;
        if (Rules.DriveNeedsHinge && kolo.GetComponent<HingeJoint>() is not { IsDestroyed: false }) return;
        kolo.AddTorque(new Vector3(0f, 0f, moment));
    }

    /// <summary>
    /// The wheels grip hard while the rider accelerates from below <see cref="GripSpeed"/> or brakes against the
    /// motion, and slide otherwise.
    /// </summary>
    private void prilnavost(float pohon)
    {
        var vpred = Vector3.Transform(Vector3.UnitX, Transform.Rotation);
        float v = Vector3.Dot(kostra_rb!.Velocity, vpred);
        if ((pohon == 0f || pohon * v > GripSpeed) && !trenie_male)
        {
            trenie(PhysicMaterialCombine.Minimum);
            trenie_male = true;
        }
        else if (pohon != 0f && pohon * v < GripSpeed && trenie_male)
        {
            trenie(PhysicMaterialCombine.Maximum);
            trenie_male = false;
        }
    }

    private void trenie(PhysicMaterialCombine mode)
    {
        foreach (var kolo in new[] { Rules.DriveOnX ? null : kolo1, kolo2 })
            if (kolo?.GetComponent<Collider>()?.SharedMaterial is { } m) m.FrictionCombine = mode;
    }

    /// <summary>The lean: the frame turns at the kind's lean speed, capped by its maximum.</summary>
    protected virtual void naklon()
    {
        kostra_rb!.MaxAngularVelocity = Rules.LeanMax;
        if (Rules.Balance > 0f)
        {
            vyvazuj(move_x > 0f ? -DriveLean : move_x < 0f ? DriveLean : 0f);
            return;
        }
        if (move_x > 0f) kostra_rb.AngularVelocity = new Vector3(0f, 0f, Rules.LeanRight);
        else if (move_x < 0f) kostra_rb.AngularVelocity = new Vector3(0f, 0f, Rules.LeanLeft);
    }

    /// <summary>
    /// The rider's legs follow the foot rests: each step the hip and knee springs aim at the bend that puts the foot on
    /// its rest where the rest is now, so the legs pedal round with a turning crank and never fold the wrong way.
    /// </summary>
    private void nohy_na_pedaloch()
    {
        if (jazdec!.Part("torso") is not { } torso) return;
        var t = torso.Transform.Position;
        float lean = torso.Transform.EulerAngles.Z;
        foreach (var (strana, bod) in new[] { ("front", front_pedal_bod), ("back", back_pedal_bod) })
        {
            if (bod is null || jazdec.AnySevered(strana + "_leg_upper", strana + "_leg_lower", strana + "_foot_r")) continue;
            var ciel = bod.Position + new Vector3(RiderPose.FootOnRest, 0f);
            var (stehno, lytko) = RiderPose.Leg(strana, new Vector2(t.X, t.Y), lean, new Vector2(ciel.X, ciel.Y));
            mier(jazdec.Part(strana + "_leg_upper"), Mathf.DeltaAngle(lean, stehno));
            mier(jazdec.Part(strana + "_leg_lower"), Mathf.DeltaAngle(stehno, lytko));
        }
    }

    private static void mier(GameObject? cast, float uhol)
    {
        if (cast?.GetComponent<HingeJoint>() is not { IsDestroyed: false } hj) return;
        hj.UseSpring = true;
        hj.Spring = new JointSpring { Spring = RiddenSpring, Damper = RiddenDamper, TargetPosition = uhol };
    }

    /// <summary>
    /// A one-wheeled vehicle balances itself under its rider: it turns toward <paramref name="ciel"/> degrees of roll
    /// (leaning into the drive), as fast as it may lean.
    /// </summary>
    protected void vyvazuj(float ciel)
    {
        float roll = flip_controller_skript.do_rozsahu(kostra_rb!.Transform.EulerAngles.Z);
        float w = Math.Clamp((ciel - roll) * Mathf.Deg2Rad * Rules.Balance, -Rules.LeanMax, Rules.LeanMax);
        kostra_rb.AngularVelocity = new Vector3(0f, 0f, w);
    }

    /// <summary>Both feet or both hands gone: the figure cannot ride any more, and a rider falls.</summary>
    private void cekuj_zmrzacenie()
    {
        if (zmrzaceny_pre_bike) return;
        if (!jazdec!.AnySevered("front_foot_r") || !jazdec.AnySevered("back_foot_r"))
            if (!jazdec.AnySevered("front_hand") || !jazdec.AnySevered("back_hand")) return;
        zmrzaceny_pre_bike = true;
        Log.Info("zmrzaceny_pre_bike = true;");
        if (obsadeny) zhod();
    }

    /// <summary>The frame's roll; a rider out of health dies; an empty vehicle lying over rights itself.</summary>
    protected virtual void cekuj_naklon_a_zivot()
    {
        uhol_bike = flip_controller_skript.do_rozsahu(kostra_rb!.Transform.EulerAngles.Z);
        if (obsadeny && mc!.torso_zivot <= 0f) mc.mrtvy = true;
        if (!obsadeny && Rules.Righting > 0f && MathF.Abs(uhol_bike) > RightingFrom)
            kostra_rb.AddTorque(new Vector3(0f, 0f, uhol_bike * -Rules.Righting));
    }

    /// <summary>The rider died: the vehicle lets its wheels run on (locked again at the next step where the kind does so).</summary>
    private void pusti_kolesa_mrtveho()
    {
        if (Rules.DeadFront is { } a && kolo1 is not null) kolo1.MaxAngularVelocity = a;
        if (Rules.DeadBack is { } b && kolo2 is not null) kolo2.MaxAngularVelocity = b;
    }

    /// <summary>The ride sound follows the drive and the speed; it is silent while empty or once the level is over.</summary>
    public void nastav_zvuk_bike()
    {
        if (Rules.Sound is not { } zvuk || zvuk_jazdy is null) return;
        current_speed = kostra_rb!.Velocity.Length();
        zvuk_jazdy.Mute = !obsadeny || koniec;
        float pohon = Rules.DriveOnX ? move_x : move_y;
        if (zvuk.DriveFixed && pohon != 0f)
        {
            pitch = zvuk.DrivePitch;
            vol = zvuk.DriveVolume;
        }
        else
        {
            float s = Mathf.InverseLerp(zvuk.From, zvuk.To, current_speed);
            pitch = Mathf.Lerp(zvuk.PitchLow, zvuk.PitchHigh, s);
            vol = Mathf.Lerp(zvuk.VolumeLow, zvuk.VolumeHigh, s);
        }
        zvuk_jazdy.Pitch = pitch;
        zvuk_jazdy.Volume = MathF.Max(0f, vol);
        if (!zvuk_jazdy.IsPlaying && obsadeny) zvuk_jazdy.Play();
    }
}
