using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The rideable vehicles: a frame "kostra" carrying the five attachment joints, the hint arrow, the sounds and the seat
/// volume; its wheels "koleso01" (front) and "koleso02" (back, the driven one; the pogo stick's spring foot); and
/// "pedale", a crank that turns or a deck that holds the feet. The riding pose is worked out from the seat, the grips
/// and the foot rests (<see cref="RiderPose"/>). Every place is in units from the vehicle's origin on the ground.
/// </summary>
public static class Vehicles
{
    /// <summary>A wheel: its name, centre, radius and mass.</summary>
    public sealed record Wheel(string Name, Vector2 At, float Radius, float Mass);

    /// <summary>
    /// One vehicle: its name and kind, where its frame's body sits with its solid box, the frame's mass, its wheels,
    /// the pedal body (centre, whether it turns, its two foot rests from its centre), the rider's torso and lean, the
    /// two grips, the seat's joint and the seat volume, a foot that slides on a spring (the pogo stick), the sounds.
    /// </summary>
    public sealed record VehicleRow(string Name, string Art, Action<GameObject> Script, Func<GameObject, VehicleJointMonitor> Monitor,
        Vector2 FrameAt, Vector2 FrameBox, Vector2 FrameBoxAt, float FrameMass, Wheel[] Wheels,
        Vector2 PedalsAt, bool PedalsTurn, Vector2 FrontRest, Vector2 BackRest,
        Vector2 Torso, float Lean, Vector2 FrontGrip, Vector2 BackGrip, Vector2 Seat, Vector2 SeatVolume, bool SpringFoot, string RideLoop, string[] Sounds);

    /// <summary>Where a hand's joint sits on the frame, from the grip: a little below and behind it, on the stem.</summary>
    public static readonly Vector2 GripJoint = new(-.06f, -.1f);

    public const float SeatSpring = 900f, SeatDamper = 60f;

    private static readonly string[] Ticho = Array.Empty<string>();
    private static readonly string[] Skoky = { "pogo", "pogo2" };

    public static readonly VehicleRow[] Rows =
    {
        //   name        art       script                                  monitor                                 frame at       box             box at          kg   wheels
        new("bike01",   "bike",   go => go.AddComponent<bike_skript>(),   go => go.AddComponent<napatie_bike>(),   new(0f, .62f), new(.95f, .08f), new(.05f, .08f), 7f, new[] { new Wheel("koleso01", new(.6f, .36f), .36f, 1.2f), new Wheel("koleso02", new(-.6f, .36f), .36f, 1.2f) },
            //  pedals at     turns  front rest    back rest      torso            lean   front grip      back grip       seat             seat volume     spring  ride loop      jump sounds
            new(.02f, .4f),  true,  new(.12f, 0f), new(-.12f, 0f), new(-.2f, 1.15f), -18f, new(.3f, 1.12f), new(.27f, 1.14f), new(-.24f, .84f), new(.5f, .9f),  false,  "bike",        Ticho),
        new("cart01",   "cart",   go => go.AddComponent<cart_skript>(),   go => go.AddComponent<napatie_cart>(),   new(0f, .42f), new(1.5f, .16f), new(0f, -.04f), 25f, new[] { new Wheel("koleso01", new(.6f, .28f), .28f, 1.5f), new Wheel("koleso02", new(-.6f, .28f), .28f, 1.5f) },
            new(.46f, .5f),  false, new(.05f, 0f), new(-.05f, 0f), new(-.12f, .93f), 6f,   new(.3f, .9f),  new(.26f, .92f), new(-.16f, .6f), new(.5f, .7f),  false,  "cart_loop",   Ticho),
        new("segway01", "segway", go => go.AddComponent<segway_skript>(), go => go.AddComponent<napatie_segway>(), new(0f, .42f), new(.9f, .08f), new(0f, -.04f), 8f,  new[] { new Wheel("koleso02", new(0f, .32f), .32f, 2f) },
            new(0f, .4f),    false, new(.12f, 0f), new(-.12f, 0f), new(-.02f, 1.33f), -4f, new(.28f, 1.28f), new(.25f, 1.3f), new(-.02f, .95f), new(.4f, .9f), false,  "segway_loop", Skoky),
        new("pogo01",   "pogo",   go => go.AddComponent<pogo_skript>(),   go => go.AddComponent<napatie_pogo>(),   new(0f, .9f),  new(.12f, 1.2f), new(0f, .05f), 5f,   new[] { new Wheel("koleso02", new(0f, .12f), .12f, 1f) },
            new(0f, .55f),   false, new(.09f, 0f), new(-.07f, 0f), new(-.03f, 1.5f), -3f,  new(.16f, 1.42f), new(.13f, 1.44f), new(-.03f, 1.12f), new(.4f, .9f), true,  "pogo_loop",   Skoky),
    };

    /// <summary>How far the seat stands behind the vehicle's front (its foremost wheel's edge): where a rider gets off a vehicle stopped by its front.</summary>
    public static float SeatBehindFront(VehicleRow row) => row.Wheels.Max(w => w.At.X + w.Radius) - row.Seat.X;

    public static VehicleRow Get(string name) => Array.Find(Rows, r => r.Name == name) ?? throw new ArgumentException(name);

    public static void Register()
    {
        Physics.IgnoreLayerCollision(RideableVehicle.Vrstva, PankoTemplate.Vrstva);
        Physics.IgnoreLayerCollision(RideableVehicle.Vrstva, RideableVehicle.Vrstva);
        foreach (var row in Rows) Templates.Register(row.Name, () => Build(row));
    }

    private static GameObject Build(VehicleRow row)
    {
        var root = new GameObject(row.Name);
        root.AddComponent<SortingGroup>().SortingOrder = RideableVehicle.EmptyOrder;
        var kostra = Body("kostra", root.Transform, row.FrameAt, row.FrameMass);
        var box = kostra.AddComponent<BoxCollider>();
        box.Size = new Vector3(row.FrameBox, 1f);
        box.Center = new Vector3(row.FrameBoxAt, 0f);
        Picture(kostra, row.Art + "_frame", 2);
        var kostraRb = kostra.GetComponent<Rigidbody>()!;

        var material = new PhysicMaterial(row.Name + "_kolesa") { StaticFriction = 1.2f, DynamicFriction = 1f, FrictionCombine = PhysicMaterialCombine.Maximum };
        foreach (var w in row.Wheels) Koleso(root.Transform, row, w, kostraRb, material);
        var pedale = Pedale(root.Transform, row, kostraRb);

        var pose = RiderPose.Solve(row.Torso, row.Lean, row.FrontGrip, row.BackGrip,
            row.PedalsAt + row.FrontRest + RiderPose.FootOnRest, row.PedalsAt + row.BackRest + RiderPose.FootOnRest);
        var holds = new (string Joint, Vector2 At, Rigidbody Welded)[]
        {
            ("front_riaditko_joint", row.FrontGrip + GripJoint, kostraRb),
            ("back_riaditko_joint",  row.BackGrip + GripJoint,  kostraRb),
            ("sedatko_joint",        row.Seat,                  kostraRb),
            ("front_pedal_joint",    row.PedalsAt + row.FrontRest, pedale),
            ("back_pedal_joint",     row.PedalsAt + row.BackRest,  pedale),
        };
        for (int i = 0; i < holds.Length; i++)
            Pripojenie(kostra.Transform, row, holds[i].Joint, holds[i].At, pose[Rider.Held[i]].At, holds[i].Welded, seat: i == 2);

        Sipka(kostra.Transform, row);
        // the ride loop is always the child "bike", whatever the vehicle's own loop is
        var ps = HazardPieces.Sounds(kostra.Transform, row.Sounds);
        var loop = ps.pridaj("bike");
        if (GameSounds.Bank.TryGet(row.RideLoop, out var clip)) loop.Clip = clip;
        loop.Loop = true;
        loop.Mute = true;
        Sedadlo(kostra.Transform, row);
        row.Script(root);
        Znacky(root.GetComponent<RideableVehicle>()!, kostra.Transform, row, pose);
        return root;
    }

    private static GameObject Body(string name, Transform parent, Vector2 at, float mass)
    {
        var go = LevelPieces.Child(name, parent, new Vector3(at, 0f));
        go.Layer = RideableVehicle.Vrstva;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.Constraints = RigidbodyConstraints.FreezePositionZ;
        return go;
    }

    private static void Picture(GameObject go, string art, int order) =>
        LevelPieces.Picture(LevelPieces.Child("obr", go.Transform, Vector3.Zero), "vehicles/" + art, order);

    /// <summary>A wheel on a hinge at its centre (the pogo stick's foot on a sprung slide instead), with its ground counter and stress monitor.</summary>
    private static void Koleso(Transform root, VehicleRow row, Wheel w, Rigidbody kostra, PhysicMaterial material)
    {
        var koleso = Body(w.Name, root, w.At, w.Mass);
        koleso.GetComponent<Rigidbody>()!.AngularDrag = .2f;
        var kruh = koleso.AddComponent<SphereCollider>();
        kruh.Radius = w.Radius;
        kruh.SharedMaterial = material;
        koleso.AddComponent<dotyk_kolo>();
        if (row.SpringFoot)
        {
            Picture(koleso, row.Art + "_foot", 1);
            var slide = koleso.AddComponent<ConfigurableJoint>();
            slide.ConnectedBody = kostra;
            slide.Axis = Vector3.UnitX;
            slide.SecondaryAxis = Vector3.UnitY;
            slide.XMotion = ConfigurableJointMotion.Locked;
            slide.YMotion = ConfigurableJointMotion.Limited;
            slide.ZMotion = ConfigurableJointMotion.Locked;
            slide.AngularXMotion = slide.AngularYMotion = slide.AngularZMotion = ConfigurableJointMotion.Locked;
            slide.LinearLimit = new SoftJointLimit { Limit = .14f };
            slide.YDrive = new JointDrive { PositionSpring = pogo_skript.Pruzina, PositionDamper = 60f, MaximumForce = 6000f };
        }
        else
        {
            Picture(koleso, row.Art + "_wheel", 1);
            var hj = koleso.AddComponent<HingeJoint>();
            hj.ConnectedBody = kostra;
            hj.Axis = Vector3.UnitZ;
        }
        row.Monitor(koleso);
    }

    /// <summary>The pedal crank (it turns on its axle) or the foot deck (held level on the frame), with its two foot rests "bod".</summary>
    private static Rigidbody Pedale(Transform root, VehicleRow row, Rigidbody kostra)
    {
        var pedale = Body("pedale", root, row.PedalsAt, .6f);
        Picture(pedale, row.Art + "_pedals", 4);
        foreach (var (name, at) in new[] { ("front_pedal", row.FrontRest), ("back_pedal", row.BackRest) })
            LevelPieces.Child("bod", LevelPieces.Child(name, pedale.Transform, new Vector3(at, 0f)).Transform, Vector3.Zero);
        var hj = pedale.AddComponent<HingeJoint>();
        hj.ConnectedBody = kostra;
        hj.Axis = Vector3.UnitZ;
        if (!row.PedalsTurn)
        {
            hj.UseLimits = true;
            hj.Limits = new JointLimits { Min = -2f, Max = 2f };
        }
        return pedale.GetComponent<Rigidbody>()!;
    }

    /// <summary>
    /// An attachment joint: a light body welded to the frame (or the pedals) at <paramref name="at"/>, whose hinge holds
    /// the part at <paramref name="part"/>; the seat's hinge lets the torso rock a little only.
    /// </summary>
    private static void Pripojenie(Transform kostra, VehicleRow row, string name, Vector2 at, Vector2 part, Rigidbody welded, bool seat)
    {
        var go = LevelPieces.Child(name, kostra, new Vector3(at - row.FrameAt, 0f));
        go.Layer = RideableVehicle.Vrstva;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = .5f;
        go.AddComponent<FixedJoint>().ConnectedBody = welded;
        var hj = go.AddComponent<HingeJoint>();
        hj.Axis = Vector3.UnitZ;
        hj.Anchor = new Vector3(part - at, 0f);
        // the seat holds the torso at its riding lean, giving a little
        if (seat)
        {
            hj.UseSpring = true;
            hj.Spring = new JointSpring { Spring = SeatSpring, Damper = SeatDamper, TargetPosition = 0f };
        }
        row.Monitor(go);
    }

    /// <summary>
    /// The hint arrow over the seat, pointing down at it: clear until the vehicle shows it to a figure near by, so a
    /// vehicle that never runs (the editor's) asks nobody to get on.
    /// </summary>
    private static void Sipka(Transform kostra, VehicleRow row)
    {
        var sipka = LevelPieces.Child("sipka", kostra, new Vector3(row.Seat.X - row.FrameAt.X, 2.3f - row.FrameAt.Y, 0f));
        var arrow = LevelPieces.Child("sipka01", sipka.Transform, Vector3.Zero);
        LevelPieces.Picture(arrow, "vehicles/sipka", 30, GameLayers.Hud).Color = Color.White with { A = 0f };
        if (row.Art != "bike") return;
        var text = LevelPieces.Child("press_space", arrow.Transform, new Vector3(0f, .55f, 0f)).AddComponent<WorldText>();
        text.Text = VehicleHints.Nasadni;
        text.FontSize = .3f;
        text.Alignment = HorizontalAlign.Center;
        text.Color = Color.White with { A = 0f };
    }

    /// <summary>The seat volume: a trigger filling the rider's place, counting what is solid inside it.</summary>
    private static void Sedadlo(Transform kostra, VehicleRow row)
    {
        var holder = LevelPieces.Child("ragdoll_bike", kostra, Vector3.Zero);
        var volume = LevelPieces.Child("ragdoll_bike_collider", holder.Transform, new Vector3(row.Torso - row.FrameAt + new Vector2(0f, .1f), 0f));
        volume.Layer = RideableVehicle.Vrstva;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(row.SeatVolume, 1f);
        box.IsTrigger = true;
        volume.AddComponent<ragdoll_bike_collider_dotyk>();
    }

    /// <summary>The riding-pose markers under the frame, one per part, and the root's at the torso.</summary>
    private static void Znacky(RideableVehicle v, Transform kostra, VehicleRow row, Dictionary<string, RiderPose.Placement> pose)
    {
        var holder = LevelPieces.Child("pozicia_jazdca", kostra, Vector3.Zero).Transform;
        GameObject znacka(string part)
        {
            var p = pose[part];
            var go = LevelPieces.Child(part + "_rag", holder, new Vector3(p.At - row.FrameAt, 0f));
            go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, p.Roll * MathF.PI / 180f);
            return go;
        }
        v.torso_rag = znacka("torso");
        v.rag = v.torso_rag;
        v.head_rag = znacka("head");
        v.front_arm_upper_rag = znacka("front_arm_upper");
        v.front_arm_lower_rag = znacka("front_arm_lower");
        v.front_hand_rag = znacka("front_hand");
        v.back_arm_upper_rag = znacka("back_arm_upper");
        v.back_arm_lower_rag = znacka("back_arm_lower");
        v.back_hand_rag = znacka("back_hand");
        v.front_leg_upper_rag = znacka("front_leg_upper");
        v.front_leg_lower_rag = znacka("front_leg_lower");
        v.front_foot_rag = znacka("front_foot_r");
        v.back_leg_upper_rag = znacka("back_leg_upper");
        v.back_leg_lower_rag = znacka("back_leg_lower");
        v.back_foot_rag = znacka("back_foot_r");
    }
}
