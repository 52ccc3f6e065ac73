namespace Orrery.Physics2D;

/// <summary>Surface values of a collider; shared between colliders like other assets.</summary>
public sealed class PhysicsMaterial2D
{
    public float Friction { get; set; } = 0.4f;

    /// <summary>Restitution, 0 (no bounce) to 1.</summary>
    public float Bounciness { get; set; }
}
