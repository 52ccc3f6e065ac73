using System.Numerics;

namespace Orrery.Physics2D;

/// <summary>A ray hit; the default value (no <see cref="Collider"/>) means nothing was hit and converts to false.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.ToBoolean();

    public bool ToBoolean() => Collider is not null;
}
