/*
 * Builds a capsule from two end circles and a box between them, or a single circle when it points
 * along the depth axis, and asks for a rebuild whenever a setter runs.
 */
using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>A capsule along its object's X (0), Y (1) or depth (2) axis; along the depth axis it shows as a circle.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    public float Height { get => _height; set { _height = value; ShapeChanged(); } }
    public int Direction { get => _direction; set { _direction = Math.Clamp(value, 0, 2); ShapeChanged(); } }

    internal override float Depth => _direction == 2 ? MathF.Max(_height, 2f * _radius) : 2f * _radius;

    internal override void GetShapes(List<LocalShape> into)
    {
        if (_direction == 2)
        {
            into.Add(LocalShape.Circle(_center, _radius));
            return;
        }
        // Distance from the centre to each end circle's centre: height 2 and radius 0.5 give 0.5,
        // so the circles and a 1 by 1 box span 2 in all.
        float half = MathF.Max(0f, _height * 0.5f - _radius);
        var along = _direction == 0 ? new Vector3(half, 0, 0) : new Vector3(0, half, 0);
        into.Add(LocalShape.Circle(_center + along, _radius));
        // A height no greater than the diameter leaves half at 0, and the circle already added is
        // the whole shape.
        if (half <= 0f) return;
        into.Add(LocalShape.Circle(_center - along, _radius));
        into.Add(_direction == 0
            ? LocalShape.Box(_center, 2f * half, 2f * _radius)
            : LocalShape.Box(_center, 2f * _radius, 2f * half));
    }
}
