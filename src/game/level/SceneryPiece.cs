namespace Stuntflip.Game;

/// <summary>Where a piece of scenery goes: standing on the ground, hung on the wall above it, or run along the floor's foot.</summary>
public enum SceneryPlace { Ground, Wall, Skirting }

/// <summary>
/// One kind of scenery (the picture scenery/<c>Name</c>): where it goes, the room it wants along the ground
/// (the average distance from one piece to the next of its kind, in units) and, on the wall, how high its middle
/// hangs over the floor.
/// </summary>
public readonly record struct SceneryPiece(string Name, SceneryPlace Place, float Every, float Lift = 0f)
{
    public string Sprite => "scenery/" + Name;
}
