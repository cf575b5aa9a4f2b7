using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A level trigger that acts like a tap when the figure's torso reaches it from behind ("stop").</summary>
public sealed class akcia_skript : Behaviour
{
    public string typ_akcie = "stop";

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != "torso" && other.AttachedRigidbody?.GameObject.Name != "torso") return;
        if (_game.failed_vybehlo || typ_akcie != "stop") return;
        float tx = (other.AttachedRigidbody?.Transform ?? other.Transform).Position.X;
        float x = Transform.Position.X;
        bool pred = move_controller_script.facing_right ? tx < x : tx > x;
        if (pred) SwipeManager.tap();
    }
}
