namespace Stuntflip.Game;

/// <summary>The bicycle: pedals that crank, both wheels driven, the knee check; the design of every vehicle.</summary>
public sealed class bike_skript : RideableVehicle
{
    public override VehicleRules Rules => VehicleRules.Bike;
}
