using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The figure as a vehicle sees it: the root "ragdoll_panko" with its controllers and capsule, and its fifteen parts by
/// name. Found in the scene by name; null until the figure exists.
/// </summary>
public sealed class Rider
{
    /// <summary>The five parts a vehicle holds, in the order of its five attachment joints.</summary>
    public static readonly string[] Held = { "front_hand", "back_hand", "torso", "front_foot_r", "back_foot_r" };

    public GameObject Root { get; }
    public Rigidbody RootBody { get; }
    public move_controller_script Body { get; }
    public flip_controller_skript? Flip { get; }
    public CapsuleCollider? Capsule { get; }
    public Animator? Rig { get; }
    private readonly Dictionary<string, GameObject> _parts = new();

    private Rider(GameObject root, move_controller_script body)
    {
        Root = root;
        Body = body;
        RootBody = root.GetComponent<Rigidbody>()!;
        Flip = root.GetComponent<flip_controller_skript>();
        Capsule = root.GetComponent<CapsuleCollider>();
        Rig = body.anim;
        foreach (var p in PankoPlan.Parts)
            if (root.Transform.Find(p.Name == "neck" ? "torso/neck" : p.Name) is { } t) _parts[p.Name] = t.GameObject;
    }

    public static Rider? Find()
    {
        var root = GameObject.Find("panko/" + PankoTemplate.Root);
        return root?.GetComponent<move_controller_script>() is { } body && root.GetComponent<Rigidbody>() is not null ? new Rider(root, body) : null;
    }

    public GameObject? Part(string name) => _parts.GetValueOrDefault(name);

    public Rigidbody? BodyOf(string name) => Part(name)?.GetComponent<Rigidbody>();

    public Vector3 TorsoPosition => Part("torso")?.Transform.Position ?? Root.Transform.Position;

    /// <summary>The part is off the body (torn off, or hanging from a torn-off part), or gone.</summary>
    public bool Severed(string name) => Part(name) is not { } part || part.GetComponent<napatie_skript>() is { mimo_tela: true };

    public bool AnySevered(params string[] names) => names.Any(Severed);

    /// <summary>Every live body of the figure: the root and the parts still on the body.</summary>
    public IEnumerable<Rigidbody> Bodies()
    {
        yield return RootBody;
        foreach (var (name, part) in _parts)
            if (!Severed(name) && part.GetComponent<Rigidbody>() is { } rb) yield return rb;
    }

    /// <summary>
    /// Stands the figure up at <paramref name="x"/> on the ground below it: upright, at rest, its feet held as at the
    /// start of a level, facing right, ready for its jump.
    /// </summary>
    public void Postav(float x)
    {
        var t = TorsoPosition;
        int maska = ~((1 << PankoTemplate.Vrstva) | (1 << RideableVehicle.Vrstva));
        float zem = Physics.Raycast(new Vector3(x, t.Y + 0.5f, 0f), -Vector3.UnitY, out var hit, 6f, maska) ? hit.Point.Y : t.Y - PankoPlan.SoleBelowTorso;
        var stred = new Vector3(x, zem + PankoPlan.SoleBelowTorso + 0.01f, 0f);
        // a held foot would keep its place: let go first, hold again once all stand where they should
        foreach (var name in new[] { "front_foot_r", "back_foot_r" })
            if (BodyOf(name) is { } rb) rb.IsKinematic = false;
        Poloz(RootBody, stred);
        // as built: the root drags nothing, so the jump carries as far as from a start outline
        RootBody.Drag = 0f;
        foreach (var p in PankoPlan.Parts.Where(p => p.Mass > 0f))
            if (!Severed(p.Name) && BodyOf(p.Name) is { } rb) Poloz(rb, stred + new Vector3(p.Center, 0f));
        foreach (var name in new[] { "front_foot_r", "back_foot_r", "torso" })
        {
            if (BodyOf(name) is not { } rb) continue;
            rb.Drag = PankoTemplate.StartDrag;
            rb.AngularDrag = PankoTemplate.StartAngularDrag;
            if (name != "torso") rb.IsKinematic = true;
        }
        Rig?.Play(PankoRig.Stoj);
        if (Flip is { } fc)
        {
            flip_controller_skript.facing_right = true;
            fc.nastav_novy_facing();
        }
    }

    private static void Poloz(Rigidbody rb, Vector3 kde)
    {
        rb.Position = kde;
        rb.Rotation = Quaternion.Identity;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
    }
}
