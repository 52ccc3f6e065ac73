using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Orrery.Templates;

namespace Orrery.Physics2D;

/// <summary>A simple polygon, decomposed into convex parts of at most eight vertices.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline in local space, in either winding. Setting it copies the array.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            CheckMainThread();
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length < 3)
                throw new ArgumentException($"PolygonCollider2D '{Name}': a polygon needs at least 3 points", nameof(value));
            _points = (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    internal override void AddShapes(Matrix4x4 toBody, List<Shape> shapes)
    {
        var points = new Vector2[_points.Length];
        for (var i = 0; i < points.Length; i++)
            points[i] = ToBody(toBody, _points[i]);
        PolygonShapes.AddDecomposed(shapes, Density, points);
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        _points = ((PolygonCollider2D)source)._points;
    }
}
