/*
 * Passes its four margins to the main camera when the torso enters, unless the run has failed or
 * the camera's padding is already locked.
 */
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>When the torso enters, the framing camera's extra margins move to new values.</summary>
public sealed class nastavovac_padding : Behaviour
{
    public float top, bottom, left, right;
    public bool zostan_nastaveny;
    public float cas = 1f;

    public override void Start()
    {
        // Only top has a floor: -3 becomes -1.
        if (top < -1f) top = -1f;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != "torso" && other.AttachedRigidbody?.GameObject.Name != "torso") return;
        if (_game.failed_vybehlo) return;
        var cam = Camera.Main?.GameObject.GetComponent<Awesome2DCamera>();
        if (cam is null || cam.padding_nastaveny) return;
        // While this lock is set, later entries stop at the check above.
        if (zostan_nastaveny) cam.padding_nastaveny = true;
        cam.tween_padding(top, bottom, left, right, cas);
    }
}
