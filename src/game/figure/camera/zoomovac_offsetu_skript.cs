using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>When the torso enters, the camera's offset and base size move to new values over 2 s.</summary>
public sealed class zoomovac_offsetu_skript : Behaviour
{
    public float new_offset_x, new_offset_y, new_offset_z;
    public float new_zoom = 5f;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != "torso" && other.AttachedRigidbody?.GameObject.Name != "torso") return;
        if (_game.failed_vybehlo) return;
        Camera.Main?.GameObject.GetComponent<Awesome2DCamera>()?.tween_offset(new Vector3(new_offset_x, new_offset_y, new_offset_z), new_zoom, 2f);
    }
}
