using System.Numerics;
using System.Text.Json;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The player's figure "panko": the ragdoll root "ragdoll_panko" welded to the torso, fifteen parts from
/// <see cref="PankoPlan"/> (fourteen bodies on limited, sprung hinges and the neck on the torso), the pose rig
/// "animacia_panko", the grip joints, the crouch aid, the containers for loose pieces and gut pieces, and each
/// part's blood effects. The figure is built facing right with the soles 0.94 below its origin, where a start
/// outline's take-off pad has its top.
/// </summary>
public static class PankoTemplate
{
    public const string Name = "panko";
    public const string Root = "ragdoll_panko";
    public const string Koncatina = "koncatina";
    public const string Ud = "ud";
    /// <summary>The physics layer of the figure's bodies; they never collide with each other.</summary>
    public const int Vrstva = 8;
    /// <summary>The torso centre above the figure's origin, so the soles stand 0.94 below it.</summary>
    public const float TorsoAboveOrigin = PankoPlan.SoleBelowTorso - 0.94f;
    public const float RootMass = 2f;
    public const float Spring = 600f, Damper = 40f;
    public const float StartDrag = 3f, StartAngularDrag = 20f;

    /// <summary>The figure's sounds (its "head/gramec" player; a shot arrow's launch plays on it too).</summary>
    public static readonly string[] Zvuky = new[] { "arrow01", "arrow02", "striekanie01", "falling01", "falling01_female", "footstep01", "footstep02" }
        .Concat(Enumerable.Range(1, 4).Select(i => "telo_hit0" + i))
        .Concat(Enumerable.Range(1, 5).SelectMany(i => new[] { "fhurt0" + i, "mhurt0" + i, "blood0" + i }))
        .Concat(Enumerable.Range(1, 3).Select(i => "kost0" + i)).ToArray();

    /// <summary>
    /// Blood effects of each part, shown when it is hurt or torn off, each where its wound opens: at the part's own
    /// joint, or at the joint of the neighbour it names (a torso's "krv_arm" at the shoulder), in the part's units.
    /// </summary>
    private static (string Name, Vector2 At)[] KrvPre(PankoPart p)
    {
        Vector2 own = p.Anchor;
        Vector2 at(string child) { var c = PankoPlan.Get(child); return c.Center - p.Center + c.Anchor; }
        string side = p.IsBack ? "back_" : "front_";
        return p.Name switch
        {
            "torso" => new[] { ("krv01", new Vector2(0.05f, 0.12f)), ("krv02", at("front_arm_upper") + new Vector2(-0.06f, 0f)), ("krv03", at("back_arm_upper")),
                ("krv04", at("back_leg_upper")), ("krv_neck", at("head")), ("krv_arm", at("front_arm_upper")), ("krv_leg", at("front_leg_upper")) },
            "head" or "front_hand" or "back_hand" or "front_foot_r" or "back_foot_r" => new[] { ("krv", own) },
            _ when p.Name.EndsWith("arm_upper") => new[] { ("krv_torso", own), ("krv_arm", at(side + "arm_lower")) },
            _ when p.Name.EndsWith("arm_lower") => new[] { ("krv_arm", own), ("krv_hand", at(side + "hand")) },
            _ when p.Name.EndsWith("leg_upper") => new[] { ("krv_torso", own), ("krv_leg", at(side + "leg_lower")) },
            _ when p.Name.EndsWith("leg_lower") => new[] { ("krv_leg", own), ("krv_foot", at(side + "foot_r")) },
            _ => Array.Empty<(string, Vector2)>(),
        };
    }

    /// <summary>The parts whose wound spills guts, and where the strand hangs from (part units).</summary>
    private static readonly (string Part, Vector2 At)[] Creva =
    {
        ("head", new(-0.01f, -0.22f)),
        ("front_leg_upper", new(0f, 0.15f)),
        ("back_leg_upper", new(0f, 0.15f)),
    };

    public static void Register() => Templates.Register(Name, Build);

    private static GameObject Build()
    {
        Physics.IgnoreLayerCollision(Vrstva, Vrstva);
        var panko = new GameObject(Name);
        var root = new GameObject(Root, panko.Transform) { Layer = Vrstva };
        root.Transform.LocalPosition = new Vector3(0, TorsoAboveOrigin, 0);

        var parts = new Dictionary<string, GameObject>();
        var obrazky = Obrazky();
        foreach (var p in PankoPlan.Parts) parts[p.Name] = Part(p, p.Name == "neck" ? parts["torso"].Transform : root.Transform, parts, obrazky);

        // The root: its own body and capsule, welded to the torso, carrying the figure's controllers.
        var cap = root.AddComponent<CapsuleCollider>();
        cap.Radius = 0.12f;
        cap.Height = 0.3f;
        cap.Direction = 1;
        var rootBody = root.AddComponent<Rigidbody>();
        rootBody.Mass = RootMass;
        root.AddComponent<FixedJoint>().ConnectedBody = parts["torso"].GetComponent<Rigidbody>();
        root.AddComponent<nastav_panka_skript>();
        root.AddComponent<flip_controller_skript>(); root.AddComponent<move_controller_script>();

        var rig = PankoRig.Build(panko.Transform);
        foreach (var p in PankoPlan.Parts.Where(p => p.Jointed))
        {
            var t = parts[p.Name].AddComponent<HingeJointTarget>();
            t.hj = parts[p.Name].GetComponent<HingeJoint>();
            t.target = rig.Transform.FindDeep(PankoRig.Kost + p.Name)!.GameObject;
            t.z = true;
            parts[p.Name].AddComponent<napatie_skript>();
        }

        Torso(parts["torso"]);
        Head(parts["head"]);
        Feet(parts["front_foot_r"], parts["back_foot_r"]);
        Grip("front_hand_joint", root, parts["front_hand"]);
        Grip("back_hand_joint", root, parts["back_hand"]);

        // Crouch aid: a body under the hips, off until the locomotion needs it.
        var cupacik = new GameObject("cupacik", root.Transform) { Layer = Vrstva };
        cupacik.Transform.LocalPosition = new Vector3(0, -0.55f, 0);
        cupacik.AddComponent<SphereCollider>().Radius = 0.15f;
        cupacik.AddComponent<Rigidbody>().Mass = 1f;
        cupacik.SetActive(false);

        new GameObject("udy", panko.Transform);
        Guts(panko, parts["torso"]);
        foreach (var (part, at) in Creva) CrevaCasti(parts[part], at);
        return panko;
    }

    private static GameObject Part(PankoPart p, Transform parent, Dictionary<string, GameObject> built, Dictionary<string, List<string>> obrazky)
    {
        var go = new GameObject(p.Name, parent) { Layer = Vrstva };
        go.Transform.LocalPosition = parent.GameObject.Name == Root ? new Vector3(p.Center, 0) : new Vector3(p.Center - PankoPlan.Get(p.Parent!).Center, 0);
        if (p.Name != "neck") go.Tag = Koncatina;

        // The part's own picture until the outfit is applied: its bare skin.
        var placeholder = go.AddComponent<SpriteRenderer>();
        placeholder.SetSprite($"figure/{p.Pictures}/koza01");
        placeholder.SortingOrder = p.Name == "neck" ? -3 : 0;

        // Torso and head are sorted as groups (their order follows the outfit); each limb is its own group
        // at its draw order, so a back limb showing a copy of the front pictures still draws behind.
        if (p.Name != "neck") go.AddComponent<SortingGroup>().SortingOrder = p.Order;

        if (!p.IsBack && obrazky.TryGetValue(p.Pictures, out var names))
        {
            var folder = new GameObject("obr", go.Transform);
            foreach (var n in names)
            {
                var pic = new GameObject(n, folder.Transform);
                var r = pic.AddComponent<SpriteRenderer>();
                r.SetSprite($"figure/{p.Pictures}/{n}");
                r.SortingOrder = (n.StartsWith("koza") ? 1 : 2) - (p.Name == "neck" ? 4 : 0);
                pic.SetActive(false);
            }
        }

        if (p.Mass > 0f)
        {
            if (p.Collider is { } c) AddCollider(go, c);
            var rb = go.AddComponent<Rigidbody>();
            rb.Mass = p.Mass;
            // Torso and feet start damped, so the figure holds its stance and its crouch; the jump clears it.
            if (p.Name == "torso" || p.Name.Contains("foot")) { rb.Drag = StartDrag; rb.AngularDrag = StartAngularDrag; }
            go.AddComponent<dotyk_koncatina>();
        }
        if (p.Jointed)
        {
            var hj = go.AddComponent<HingeJoint>();
            hj.ConnectedBody = built[p.Parent!].GetComponent<Rigidbody>();
            hj.Anchor = new Vector3(p.Anchor, 0);
            hj.Axis = Vector3.UnitZ;
            hj.UseLimits = true;
            hj.Limits = new JointLimits { Min = p.Min, Max = p.Max };
            hj.UseSpring = true;
            hj.Spring = new JointSpring { Spring = Spring, Damper = Damper, TargetPosition = 0f };
        }
        foreach (var (krv, at) in KrvPre(p)) Krv(krv, at, go.Transform);
        if (p.Name.EndsWith("arm_upper") || p.Name.EndsWith("leg_upper")) go.AddComponent<dotyk_drtenie2>();
        return go;
    }

    private static void AddCollider(GameObject go, PankoCollider c)
    {
        if (c.Circle)
        {
            var s = go.AddComponent<SphereCollider>();
            s.Center = new Vector3(c.A, 0);
            s.Radius = c.Radius;
            return;
        }
        var cap = go.AddComponent<CapsuleCollider>();
        var d = c.B - c.A;
        cap.Direction = MathF.Abs(d.X) > MathF.Abs(d.Y) ? 0 : 1;
        cap.Center = new Vector3((c.A + c.B) * 0.5f, 0);
        cap.Radius = c.Radius;
        cap.Height = d.Length() + 2f * c.Radius;
    }

    /// <summary>The torso: the camera's follow point and the crush detector with its two points at the capsule's ends.</summary>
    private static void Torso(GameObject torso)
    {
        new GameObject("rotator", torso.Transform);
        foreach (var (name, y) in new[] { ("detektor_drtenia1", 0.2f), ("detektor_drtenia2", -0.2f) })
            new GameObject(name, torso.Transform).Transform.LocalPosition = new Vector3(0, y, 0);
        torso.AddComponent<dotyk_drtenie>();
    }

    private static void Head(GameObject head)
    {
        PlaySound.Vytvor(head.Transform, "gramec", Zvuky);
        foreach (var (name, at) in PankoPlan.Eyes)
        {
            var eye = new GameObject(name, head.Transform);
            eye.Transform.LocalPosition = new Vector3(at, 0);
            var pupil = new GameObject("zrenicka", eye.Transform);
            var r = pupil.AddComponent<SpriteRenderer>();
            r.SetSprite("figure/head/zrenicka");
            r.SortingOrder = 3;
            eye.AddComponent<zrenicka_skript>();
        }
    }

    private static void Feet(params GameObject[] feet)
    {
        var material = new PhysicMaterial("chodidlo") { StaticFriction = 2f, DynamicFriction = 1.5f, FrictionCombine = PhysicMaterialCombine.Maximum };
        foreach (var foot in feet)
        {
            // Held in place until the first crouch.
            foot.GetComponent<Rigidbody>()!.IsKinematic = true;
            foot.GetComponent<Collider>()!.SharedMaterial = material;
            foot.AddComponent<ConstantForce>();
        }
        // Ground sensors under the heel and the toes of the front foot.
        var front = feet[0];
        foreach (var (name, x) in new[] { ("bradavica1", -0.09f), ("bradavica2", 0.13f) })
        {
            var s = new GameObject(name, front.Transform) { Layer = Vrstva };
            s.Transform.LocalPosition = new Vector3(x, -0.07f, 0);
            var sc = s.AddComponent<SphereCollider>();
            sc.Radius = 0.04f;
            sc.IsTrigger = true;
            s.AddComponent<dotyk_koncatina>();
        }
    }

    /// <summary>A grip joint: a body that holds the hand where it is once it is switched on (off at start).</summary>
    private static void Grip(string name, GameObject root, GameObject hand)
    {
        var grip = new GameObject(name, root.Transform) { Layer = Vrstva };
        grip.Transform.LocalPosition = hand.Transform.LocalPosition;
        var rb = grip.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        grip.AddComponent<FixedJoint>().ConnectedBody = hand.GetComponent<Rigidbody>();
        grip.SetActive(false);
    }

    /// <summary>A wound: a blood spray and the open flesh under it, hidden until the part is hurt.</summary>
    private static void Krv(string name, Vector2 at, Transform under)
    {
        var krv = new GameObject(name, under);
        krv.Transform.LocalPosition = new Vector3(at, 0);
        // a gush that runs for a while and stops
        var spray = krv.AddComponent<ParticleEmitter>().Blood(burst: 25, rate: 24f);
        spray.Looping = false;
        spray.Duration = 1.6f;
        var rana = new GameObject("rana", krv.Transform);
        var r = rana.AddComponent<SpriteRenderer>();
        r.SetSprite("figure/guts/rana");
        r.SortingOrder = 6;
        krv.SetActive(false);
    }

    /// <summary>
    /// A part's guts, hidden until it is torn: a strand ("crevo_breakable_suc") held to the part by a joint that gives
    /// way after a while, and two pieces hanging from it on pins. Every piece belongs to the part.
    /// </summary>
    private static void CrevaCasti(GameObject part, Vector2 at)
    {
        var guts = new GameObject("guts", part.Transform);
        guts.Transform.LocalPosition = new Vector3(at, 0);
        var rb = part.GetComponent<Rigidbody>()!;
        Rigidbody? predchadzajuci = null;
        string[] mena = { "crevo_breakable_suc", "crevo01", "crevo02" };
        for (int i = 0; i < mena.Length; i++)
        {
            var kus = CrevoKus(mena[i], guts.Transform, new Vector2(0.08f + 0.15f * i, -0.04f * i), 0.04f, 0.18f);
            var body = kus.GetComponent<Rigidbody>()!;
            body.Mass = 0.08f;
            body.AngularDrag = 2f;
            kus.AddComponent<crevo_skript>().pripojene_body = rb;
            if (predchadzajuci is null)
            {
                var struna = kus.AddComponent<ConfigurableJoint>();
                struna.ConnectedBody = rb;
                struna.Anchor = new Vector3(-0.08f, 0, 0);
                struna.AngularZMotion = ConfigurableJointMotion.Free;
            }
            else
            {
                var pin = kus.AddComponent<HingeJoint>();
                pin.ConnectedBody = predchadzajuci;
                pin.Anchor = new Vector3(-0.075f, 0, 0);
            }
            predchadzajuci = body;
        }
    }

    /// <summary>Gut pieces still inside the body: tagged "ud", light, held still until the body opens.</summary>
    private static void Guts(GameObject panko, GameObject torso)
    {
        var guts = new GameObject("guts_v_pankovi", panko.Transform);
        guts.Transform.LocalPosition = new Vector3(0, TorsoAboveOrigin, 0);
        for (int i = 1; i <= 3; i++)
        {
            var piece = CrevoKus("crevo0" + i, guts.Transform, new Vector2(0, 0.05f - 0.08f * i), 0.035f, 0.16f);
            var rb = piece.GetComponent<Rigidbody>()!;
            rb.Mass = 0.01f;
            rb.IsKinematic = true;
        }
    }

    /// <summary>One gut piece: a short lying capsule on the figure's layer, tagged "ud", with its picture.</summary>
    private static GameObject CrevoKus(string name, Transform under, Vector2 at, float radius, float length)
    {
        var piece = new GameObject(name, under) { Layer = Vrstva, Tag = Ud };
        piece.Transform.LocalPosition = new Vector3(at, 0);
        var c = piece.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = length;
        c.Direction = 0;
        piece.AddComponent<Rigidbody>();
        var r = piece.AddComponent<SpriteRenderer>();
        r.SetSprite("figure/guts/crevo");
        r.SortingOrder = 5;
        return piece;
    }

    /// <summary>The picture names of each part folder, from the figure's manifest.</summary>
    private static Dictionary<string, List<string>> Obrazky()
    {
        var result = new Dictionary<string, List<string>>();
        var path = Path.Combine(SpriteLibrary.Root, "figure", "manifest.json");
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var part in doc.RootElement.GetProperty("parts").EnumerateObject())
                result[part.Name] = part.Value.EnumerateArray().Select(e => e.GetProperty("picture").GetString()!)
                    .Where(n => n.StartsWith("koza") || n.StartsWith("obr")).ToList();
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException or UnauthorizedAccessException)
        {
            Log.Error($"The figure's picture list {path} could not be read: {e.Message}");
        }
        return result;
    }
}
