namespace Stuntflip.Game;

/// <summary>The bicycle's stress monitor; a saw may ask for one of its wheels to be torn off.</summary>
public sealed class napatie_bike : VehicleJointMonitor
{
    public bool odtrhni_koleso;

    protected override bool TearAsked => odtrhni_koleso;

    protected override void TearDone() => odtrhni_koleso = false;
}
