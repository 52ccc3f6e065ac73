/*
 * Converts an outline's corners to an Aether polygon with the given density and appends it to the
 * caller's list.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Orrery.Physics2D;

/// <summary>Builds Aether polygons from convex outlines of at most eight vertices, turned counter-clockwise.</summary>
internal static class PolygonShapes
{
    public static void AddConvex(List<Shape> shapes, float density, params ReadOnlySpan<Vector2> points)
    {
        var vertices = ToVertices(points);
        // Collinear points enclose no area, so the list is left unchanged.
        if (vertices.GetSignedArea() == 0f)
            return;
        // A clockwise unit square has signed area -1, passes the test above and is reversed here.
        vertices.ForceCounterClockWise();
        shapes.Add(new PolygonShape(vertices, density));
    }

    private static Vertices ToVertices(ReadOnlySpan<Vector2> points)
    {
        var vertices = new Vertices(points.Length);
        foreach (var p in points)
            vertices.Add(p.ToAether());
        return vertices;
    }
}
