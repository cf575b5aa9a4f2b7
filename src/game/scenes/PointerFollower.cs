using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Moves its object to the pointer while the pointer is held, and spins it a little as it goes.</summary>
public sealed class PointerFollower : Behaviour
{
    public float followSpeed = 12f;

    public override void Update()
    {
        var camera = Camera.Main;
        if (camera is null || !Input.GetPointer()) return;
        var target = camera.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0));
        var p = Transform.Position;
        var next = Vector3.Lerp(p, new Vector3(target.X, target.Y, p.Z), Mathf.Clamp01(followSpeed * Time.DeltaTime));
        Transform.Position = next;
        Transform.Rotate(new Vector3(0, 0, -(next.X - p.X) * 90f));
    }
}
