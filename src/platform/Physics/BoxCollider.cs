/*
 * Supplies a flat box outline from the X and Y size, while Z feeds only Depth; each setter calls
 * ShapeChanged so the outline is rebuilt.
 */
using System.Numerics;

namespace Stuntflip.Platform;

public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    public Vector3 Size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override float Depth => _size.Z;

    internal override void GetShapes(List<LocalShape> into) => into.Add(LocalShape.Box(_center, _size.X, _size.Y));
}
