namespace Stuntflip.Game;

/// <summary>The pogo stick's stress monitor (its limits are the pogo stick's row of <see cref="VehicleRules"/>).</summary>
public sealed class napatie_pogo : VehicleJointMonitor
{
}
