using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>Answers "what is under the pointer" for pointer events with the physics world's 2D point query (triggers included).</summary>
internal sealed class PhysicsPointQuery : IPointQuery
{
    private readonly PhysicsWorld _world;

    public PhysicsPointQuery(PhysicsWorld world) => _world = world;

    public GameObject? ObjectAt(Vector2 worldPoint) => _world.OverlapPoint(worldPoint, Physics.AllLayers, true)?.GameObject;
}
