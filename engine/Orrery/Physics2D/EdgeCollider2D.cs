using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Orrery.Templates;

namespace Orrery.Physics2D;

/// <summary>An open chain of line segments through <see cref="Points"/>; it has no area and no mass.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>The chain's points in local space (at least two). Setting it copies the array.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            CheckMainThread();
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length < 2)
                throw new ArgumentException($"EdgeCollider2D '{Name}': an edge needs at least 2 points", nameof(value));
            _points = (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    internal override void AddShapes(Matrix4x4 toBody, List<Shape> shapes)
    {
        for (var i = 0; i + 1 < _points.Length; i++)
            shapes.Add(new EdgeShape(ToBody(toBody, _points[i]).ToAether(), ToBody(toBody, _points[i + 1]).ToAether()));
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        _points = ((EdgeCollider2D)source)._points;
    }
}
