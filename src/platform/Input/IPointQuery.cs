using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>What object lies under a world point (the 2D point query the physics world answers).</summary>
public interface IPointQuery
{
    GameObject? ObjectAt(Vector2 worldPoint);
}
