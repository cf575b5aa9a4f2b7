namespace Stuntflip.Game;

/// <summary>The cart: a low seat between two wheels that roll freely once the level is over or failed.</summary>
public sealed class cart_skript : RideableVehicle
{
    public override VehicleRules Rules => VehicleRules.Cart;
}
