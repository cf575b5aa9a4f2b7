namespace Stuntflip.Game;

/// <summary>The segway's stress monitor (its limits are the segway's row of <see cref="VehicleRules"/>).</summary>
public sealed class napatie_segway : VehicleJointMonitor
{
}
