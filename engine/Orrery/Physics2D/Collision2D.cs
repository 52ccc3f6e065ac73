using System.Numerics;

namespace Orrery.Physics2D;

/// <summary>
/// What a solid contact message carries, seen from the receiver: <see cref="OtherCollider"/> is its own collider,
/// <see cref="Collider"/> the one it touches. Exit messages have no contact points.
/// </summary>
/// <remarks>
/// The engine reuses one instance per side for every message, so a crowded step allocates nothing: the values are valid
/// only during the call. Copy what must outlive it.
/// </remarks>
public sealed class Collision2D
{
    private ContactPoint2D[] _contacts = new ContactPoint2D[4];
    private int _count;

    internal Collision2D()
    {
        Collider = null!;
        OtherCollider = null!;
    }

    /// <summary>The collider touched.</summary>
    public Collider2D Collider { get; private set; }

    /// <summary>The receiver's own collider.</summary>
    public Collider2D OtherCollider { get; private set; }

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other body's velocity minus the receiver's, in units per second.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    public int ContactCount => _count;

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is not below <see cref="ContactCount"/>.</exception>
    public ContactPoint2D GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
        return _contacts[index];
    }

    /// <summary>Starts a new message without contact points.</summary>
    internal void Reset(Collider2D collider, Collider2D otherCollider, Vector2 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        RelativeVelocity = relativeVelocity;
        _count = 0;
    }

    internal void AddContact(ContactPoint2D point)
    {
        if (_count == _contacts.Length)
            Array.Resize(ref _contacts, _count * 2);
        _contacts[_count++] = point;
    }

    /// <summary>Takes <paramref name="other"/>'s points with their normals reversed, as the other side sees them.</summary>
    internal void CopyFlipped(Collision2D other)
    {
        for (var i = 0; i < other._count; i++)
            AddContact(other._contacts[i] with { Normal = -other._contacts[i].Normal });
    }
}
