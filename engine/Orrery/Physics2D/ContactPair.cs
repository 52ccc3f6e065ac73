using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Orrery.Physics2D;

/// <summary>Two colliders in contact and which of their fixture pairs touch. Recycled once the contact is over.</summary>
internal sealed class ContactPair
{
    private readonly List<(Contact Contact, long Made)> _touching = [];

    /// <summary>The collider made first.</summary>
    public Collider2D A { get; private set; } = null!;

    public Collider2D B { get; private set; } = null!;

    /// <summary>The fixture pairs touching.</summary>
    public int Count => _touching.Count;

    /// <summary>The touching contacts with the sequence numbers they were made under, in no particular order.</summary>
    public IReadOnlyList<(Contact Contact, long Made)> Touching => _touching;

    /// <summary>Touching at the last dispatch.</summary>
    public bool WasTouching { get; set; }

    /// <summary>Began since the last dispatch (recorded in the begin list).</summary>
    public bool Begun { get; set; }

    /// <summary>Ended since the last dispatch (recorded in the end list).</summary>
    public bool Ended { get; set; }

    /// <summary>Ended because a side was disabled or removed, not because its shape was rebuilt.</summary>
    public bool Broken { get; set; }

    /// <summary>A broken pair whose colliders touched again before the dispatch: a new pair took its place.</summary>
    public bool Superseded { get; set; }

    /// <summary>Waiting in the free stack for reuse.</summary>
    public bool IsFree { get; set; }

    public int StayDispatch { get; set; }

    /// <summary>B's body velocity minus A's when the contact began, before the solver changed them.</summary>
    public System.Numerics.Vector2 ImpactVelocity { get; set; }

    public bool IsTrigger => A.IsTrigger || B.IsTrigger;

    public void Touch(Contact contact, long made) => _touching.Add((contact, made));

    /// <summary>An end is counted even for a contact the pair does not hold, as a count of touches would.</summary>
    public void Untouch(Contact contact)
    {
        var index = _touching.Count - 1;
        while (index > 0 && _touching[index].Contact != contact)
            index--;
        _touching.RemoveAt(_touching[index].Contact == contact ? index : _touching.Count - 1);
    }

    /// <summary>A fresh pair of <paramref name="a"/> and <paramref name="b"/>, in creation order.</summary>
    public void Reset(Collider2D a, Collider2D b)
    {
        (A, B) = a.InstanceId < b.InstanceId ? (a, b) : (b, a);
        _touching.Clear();
        WasTouching = false;
        Begun = false;
        Ended = false;
        Broken = false;
        Superseded = false;
        IsFree = false;
        StayDispatch = 0;
        ImpactVelocity = default;
    }
}
