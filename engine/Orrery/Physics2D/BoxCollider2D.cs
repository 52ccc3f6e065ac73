/*
 * Builds a rectangle from four corners carried through the offset and body pose; a changed size
 * only requests a rebuild at the next sync.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Orrery.Templates;

namespace Orrery.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set => SetShapeValue(ref _size, value);
    }

    internal override void AddShapes(Matrix4x4 toBody, List<Shape> shapes)
    {
        // Half extents: size (4, 2) gives corners (-2, -1) to (2, 1) before the offset, listed
        // counter-clockwise.
        var h = _size / 2f;
        PolygonShapes.AddConvex(shapes, Density,
            ToBody(toBody, new Vector2(-h.X, -h.Y)), ToBody(toBody, new Vector2(h.X, -h.Y)),
            ToBody(toBody, new Vector2(h.X, h.Y)), ToBody(toBody, new Vector2(-h.X, h.Y)));
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        _size = ((BoxCollider2D)source)._size;
    }
}
