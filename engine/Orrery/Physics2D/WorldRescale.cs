/*
 * Converts live physics state from one length scale to another by multiplying what is already
 * there, so ratios compound: 0.5 followed by 2 restores the starting sizes, up to rounding. The
 * world pass finishes the bodies, shapes before pose and mass, then turns to the joints. Both
 * entry points share the same shape scaling, which switches on the concrete type. The ratio must
 * be non-zero, because densities are divided by its square.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Orrery.Physics2D;

/// <summary>
/// Scales a whole Aether world by a ratio in place: body poses and velocities, shapes (and their densities, so masses
/// stay), joint anchors and lengths. Nothing is removed or made again, so touching pairs stay in contact.
/// </summary>
internal static class WorldRescale
{
    public static void Apply(World world, float ratio)
    {
        foreach (var body in world.BodyList)
        {
            foreach (var fixture in body.FixtureList)
                Scale(fixture.Shape, ratio);
            // Angular velocity and rotation contain no length, so they keep their values.
            body.LinearVelocity *= ratio;
            body.SetTransform(body.Position * ratio, body.Rotation);
            // Mass, centre and inertia derive from the shapes, so this has to follow their
            // scaling.
            body.ResetMassData();
        }

        foreach (var joint in world.JointList)
            Scale(joint, ratio);
    }

    /// <summary>Scales fixtures kept off any body, which the world's own rescale does not see.</summary>
    public static void Apply(List<Fixture> fixtures, float ratio)
    {
        foreach (var fixture in fixtures)
            Scale(fixture.Shape, ratio);
    }

    private static void Scale(Shape shape, float ratio)
    {
        switch (shape)
        {
            case CircleShape circle:
                circle.Radius *= ratio;
                circle.Position *= ratio;
                break;
            case PolygonShape polygon:
                // A fresh list goes through the property setter, which editing the existing
                // vertices in place would bypass.
                var vertices = new Vertices(polygon.Vertices.Count);
                foreach (var vertex in polygon.Vertices)
                    vertices.Add(vertex * ratio);
                polygon.Vertices = vertices;
                break;
            case EdgeShape edge:
                (edge.Vertex0, edge.Vertex1, edge.Vertex2, edge.Vertex3) =
                    (edge.Vertex0 * ratio, edge.Vertex1 * ratio, edge.Vertex2 * ratio, edge.Vertex3 * ratio);
                break;
        }

        // Area grows with the square of the ratio, so density shrinks by it: at 0.5, a circle of
        // radius 2 and density 1 becomes radius 1 and density 4, mass 4π both times.
        shape.Density /= ratio * ratio;
    }

    private static void Scale(Joint joint, float ratio)
    {
        // Anchors are in body-local lengths, so they scale like shape vertices; joint types not
        // listed here pass through unchanged.
        switch (joint)
        {
            case RevoluteJoint revolute:
                (revolute.LocalAnchorA, revolute.LocalAnchorB) = (revolute.LocalAnchorA * ratio, revolute.LocalAnchorB * ratio);
                break;
            case WeldJoint weld:
                (weld.LocalAnchorA, weld.LocalAnchorB) = (weld.LocalAnchorA * ratio, weld.LocalAnchorB * ratio);
                break;
            case DistanceJoint distance:
                (distance.LocalAnchorA, distance.LocalAnchorB) = (distance.LocalAnchorA * ratio, distance.LocalAnchorB * ratio);
                distance.Length *= ratio;
                break;
            case RopeJoint rope:
                (rope.LocalAnchorA, rope.LocalAnchorB) = (rope.LocalAnchorA * ratio, rope.LocalAnchorB * ratio);
                rope.MaxLength *= ratio;
                break;
        }
    }
}
