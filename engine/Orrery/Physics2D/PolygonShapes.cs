using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace Orrery.Physics2D;

/// <summary>Builds Aether polygons: counter-clockwise, convex, at most eight vertices each.</summary>
internal static class PolygonShapes
{
    private const int MaxVertices = 8;

    public static void AddConvex(List<Shape> shapes, float density, params ReadOnlySpan<Vector2> points)
    {
        var vertices = ToVertices(points);
        if (vertices.GetSignedArea() == 0f)
            return;
        vertices.ForceCounterClockWise();
        shapes.Add(new PolygonShape(vertices, density));
    }

    public static void AddDecomposed(List<Shape> shapes, float density, Vector2[] points)
    {
        var vertices = ToVertices(points);
        if (MathF.Abs(vertices.GetSignedArea()) < 1e-8f)
            return;
        vertices.ForceCounterClockWise();
        if (vertices.Count <= MaxVertices && vertices.IsConvex())
        {
            shapes.Add(new PolygonShape(vertices, density));
            return;
        }

        foreach (var part in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, true))
        {
            if (part.Count >= 3 && MathF.Abs(part.GetSignedArea()) > 1e-8f)
                shapes.Add(new PolygonShape(part, density));
        }
    }

    private static Vertices ToVertices(ReadOnlySpan<Vector2> points)
    {
        var vertices = new Vertices(points.Length);
        foreach (var p in points)
            vertices.Add(p.ToAether());
        return vertices;
    }
}
