using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>The physics world of the running engine, in the terms game code uses.</summary>
public static class Physics
{
    public const int AllLayers = ~0;
    public const int DefaultRaycastLayers = ~0;

    private static PhysicsWorld World => PhysicsWorld.For(Engine.Current);

    public static Vector3 Gravity { get => World.Gravity; set => World.Gravity = value; }

    /// <summary>Whether rays and point queries find trigger volumes.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Stops (or restarts) contacts between two colliders.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a is null || b is null || ReferenceEquals(a, b)) return;
        World.IgnoreCollision(a, b, ignore);
    }

    public static bool GetIgnoreCollision(Collider a, Collider b) => World.GetIgnoreCollision(a, b);

    /// <summary>Stops (or restarts) contacts between every collider on one layer and every collider on another.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>The nearest collider along a ray. A ray along the depth axis finds the collider under its start point.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.Raycast(origin, direction, out hit, maxDistance, layerMask, QueriesHitTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.Raycast(origin, direction, out _, maxDistance, layerMask, QueriesHitTriggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, QueriesHitTriggers);

    /// <summary>The collider under a world point in the plane, or null.</summary>
    public static Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers) => World.OverlapPoint(point, layerMask, QueriesHitTriggers);

    /// <summary>Every collider touching a circle in the plane.</summary>
    public static List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
        => World.OverlapCircle(new Vector2(center.X, center.Y), radius, layerMask);

    /// <summary>
    /// The colliders a body's colliders overlap as trigger pairs, as the trigger calls sent so far tell: the trigger
    /// volumes it is inside, or what is inside it when it is the trigger. A component added to a body that is already
    /// inside a volume learns of it here, since its own enter call has passed.
    /// </summary>
    public static List<Collider> TriggersTouching(Rigidbody body) => World.TriggersTouching(body);
}
