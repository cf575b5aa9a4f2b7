namespace Stuntflip.Game;

/// <summary>The cart's stress monitor (its limits are the cart's row of <see cref="VehicleRules"/>).</summary>
public sealed class napatie_cart : VehicleJointMonitor
{
}
