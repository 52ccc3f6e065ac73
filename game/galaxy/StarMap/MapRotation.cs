using Orrery;
using Voidwright.Foundation;

namespace Voidwright.Galaxy.Views;

/// <summary>A slow circular drift of a decorative object: one turn every 360 seconds of game time, about its parent's origin.</summary>
public sealed class MapRotation : Behaviour
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Radius of the circle, in the parent's units.</summary>
    [field: Designer]
    public float Radius { get; set; } = 1f;

    protected override void LateUpdate()
    {
        var angle = Time.Time * DegreesToRadians;
        GameObject.Move(new System.Numerics.Vector2(Radius * MathF.Sin(angle), Radius * MathF.Cos(angle)));
    }
}
