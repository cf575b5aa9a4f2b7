using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Spikes: a part that comes into them is impaled — held by a stiff joint that breaks only under a hard pull — bleeds,
/// and a hand, head or foot is torn off; the figure falls.
/// </summary>
public sealed class kolizia_spikes : Behaviour
{
    public const float SilaZlomu = 2500f;
    public const float MomentZlomu = 650f;

    public override void OnTriggerEnter(Collider other)
    {
        var cast = other.GameObject;
        if (_game.well_done_vybehlo || !FigureLink.IsLivePart(cast)) return;
        if (!flip_controller_skript.odpadnuty) FigureLink.ShowWound("torso/krv01");
        FigureLink.Bleed(cast);
        napichni(cast);
        if (FigureLink.IsExtremity(cast)) FigureLink.TearLater(cast, kolizia_smrt.OdtrhniPo);
        FigureLink.Flip?.odpadni();
    }

    /// <summary>The part sticks to the spikes (or to the body they are mounted on).</summary>
    private void napichni(GameObject cast)
    {
        var j = cast.AddComponent<ConfigurableJoint>();
        j.XMotion = j.YMotion = j.ZMotion = ConfigurableJointMotion.Limited;
        j.AngularZMotion = ConfigurableJointMotion.Limited;
        j.BreakForce = SilaZlomu;
        j.BreakTorque = MomentZlomu;
        j.ProjectionMode = JointProjectionMode.PositionAndRotation;
        j.ProjectionDistance = 0f;
        j.ProjectionAngle = 0f;
        j.ConnectedBody = GetComponent<Rigidbody>() ?? Transform.Parent?.GameObject.GetComponent<Rigidbody>()
            ?? Transform.Parent?.Parent?.GameObject.GetComponent<Rigidbody>();
    }
}
