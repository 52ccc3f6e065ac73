using nkast.Aether.Physics2D.Dynamics;

namespace Orrery.Physics2D;

/// <summary>
/// An Aether body and what the engine keeps beside it: the transform it follows, the rigidbody that owns it (null for the
/// hidden static body of colliders without one) and the colliders whose fixtures it carries.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(Body body, Transform transform, Rigidbody2D? rigidbody)
    {
        Body = body;
        Transform = transform;
        Rigidbody = rigidbody;
        SyncedVersion = transform.WorldVersion;
    }

    public Body Body { get; }

    public Transform Transform { get; }

    public Rigidbody2D? Rigidbody { get; }

    public List<Collider2D> Colliders { get; } = [];

    /// <summary>Disabled colliders whose fixtures are kept, out of the world, for when they are enabled again.</summary>
    public List<Collider2D> Parked { get; } = [];

    /// <summary>The transform version last pushed to or read from the body; a different one means the transform was moved.</summary>
    public int SyncedVersion { get; set; }

    /// <summary>Position in the simulation's body list (swap-removed).</summary>
    public int Index { get; set; } = -1;
}
