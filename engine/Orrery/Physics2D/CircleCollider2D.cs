/*
 * Supplies the collider base with one circle in body space, as a new shape or by rewriting the
 * existing one, with radius and centre computed the same way in both cases.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Orrery.Templates;

namespace Orrery.Physics2D;

/// <summary>A circle; its world radius is <see cref="Radius"/> times the larger of the x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    internal override void AddShapes(Matrix4x4 toBody, List<Shape> shapes) =>
        shapes.Add(new CircleShape(BodyRadius(toBody), Density) { Position = ToBody(toBody, Vector2.Zero).ToAether() });

    internal override bool TryReshape(Matrix4x4 toBody, List<Fixture> fixtures)
    {
        // Only a single circle fixture can be rewritten; an empty list also returns false.
        if (fixtures is not [{ Shape: CircleShape circle }])
            return false;
        circle.Radius = BodyRadius(toBody);
        circle.Position = ToBody(toBody, Vector2.Zero).ToAether();
        return true;
    }

    private float BodyRadius(Matrix4x4 toBody)
    {
        // The row lengths are the x and y scales whatever the rotation: radius 0.5 at scale (2, 3)
        // gives 1.5. The floor below keeps the radius positive at zero scale.
        var scale = MathF.Max(new Vector2(toBody.M11, toBody.M12).Length(), new Vector2(toBody.M21, toBody.M22).Length());
        return MathF.Max(_radius * scale, 1e-4f);
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        // Written to the field directly, so copying requests no rebuild.
        _radius = ((CircleCollider2D)source)._radius;
    }
}
