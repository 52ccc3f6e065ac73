namespace Orrery.Physics2D;

/// <summary>Two colliders in contact and how many of their fixture pairs touch.</summary>
internal sealed class ContactPair
{
    public ContactPair(Collider2D a, Collider2D b)
    {
        A = a;
        B = b;
    }

    /// <summary>The collider made first.</summary>
    public Collider2D A { get; }

    public Collider2D B { get; }

    public int Count { get; set; }

    /// <summary>Touching at the last dispatch.</summary>
    public bool WasTouching { get; set; }

    /// <summary>Began since the last dispatch (recorded in the begin list).</summary>
    public bool Begun { get; set; }

    /// <summary>Ended since the last dispatch (recorded in the end list).</summary>
    public bool Ended { get; set; }

    public int StayDispatch { get; set; }

    /// <summary>B's body velocity minus A's when the contact began, before the solver changed them.</summary>
    public System.Numerics.Vector2 ImpactVelocity { get; set; }

    public bool IsTrigger => A.IsTrigger || B.IsTrigger;
}
