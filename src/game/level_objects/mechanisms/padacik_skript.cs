using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A knock-off trigger: a torso that comes into it, facing the way its roll points, is thrown by
/// <see cref="sila_odhodenia"/> and spun at <see cref="sila_rotacie"/>; it arms again a second after the torso left.
/// It works only at a roll of 0° (facing right), 180° (facing left) or 90° (either way).
/// </summary>
public sealed class padacik_skript : Behaviour
{
    public const string ChybaUhla = "POZOR!!! padacik moze mat iba uhly: 0, 180, 90, a ma:";
    public const float Znovu = 1f;

    public bool zapnute = true;
    public bool trigger_nastaveny;
    public Vector2 sila_odhodenia;
    public float sila_rotacie;

    public override void Start()
    {
        if (GetComponent<MeshCollider>() is { } mesh)
        {
            mesh.Convex = true;
            mesh.IsTrigger = true;
        }
        trigger_nastaveny = true;
    }

    /// <summary>The roll in whole degrees 0..360, as the rules read it.</summary>
    private float uhol => Mathf.Repeat(MathF.Round(Transform.EulerAngles.Z, 3), 360f);

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != "torso") return;
        float u = uhol;
        if (u is not (0f or 90f or 180f))
        {
            Log.Error(ChybaUhla + " " + u.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        if (!zapnute) return;
        bool doprava = flip_controller_skript.facing_right;
        if (u == 90f || (u == 0f && doprava) || (u == 180f && !doprava)) odhod(other);
    }

    private void odhod(Collider torso)
    {
        _moje.log("dotyk_padacika");
        zapnute = false;
        var spin = new Vector3(0f, 0f, sila_rotacie);
        if (FigureLink.Root?.GetComponent<Rigidbody>() is { } root)
        {
            root.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
            root.AddForce(new Vector3(sila_odhodenia, 0f));
            root.AngularVelocity = spin;
        }
        if (torso.AttachedRigidbody is { } rb) rb.AngularVelocity = spin;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name != "torso") return;
        Tweens.DelayedCall(this, Znovu, () => zapnute = true);
    }
}
