using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// At creation moves its object, keeping where it stands in the world, under the scene object named
/// <see cref="parent_string"/>, or under its own parent's parent when the name is empty.
/// </summary>
public sealed class nastav_parent : Behaviour
{
    public string parent_string = "bordel";

    public override void Awake()
    {
        var parent = parent_string == "" ? Transform.Parent?.Parent : GameObject.Find(parent_string)?.Transform;
        if (parent is not null && parent != Transform) Transform.SetParent(parent, worldPositionStays: true);
    }
}
