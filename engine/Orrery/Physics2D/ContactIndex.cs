using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Orrery.Physics2D;

/// <summary>
/// The contacts made, by the pair of broad-phase proxies they join, so that a pair the broad phase offers again is
/// known by one lookup: Aether looks for it by walking one body's whole contact list, and a crowd of hulls of many
/// fixtures each offers its pairs by the thousand every step, to bodies holding hundreds of contacts. Aether destroys
/// contacts without a word, so an entry is checked as it is read: a destroyed contact waits in Aether's pool without
/// fixtures, and one taken from the pool again joins other fixtures. Stale entries are swept once the index has
/// doubled since the last sweep, so it stays within a small multiple of the live contacts.
/// </summary>
internal sealed class ContactIndex
{
    private const int FirstSweep = 256;

    private readonly Dictionary<long, Contact> _contacts = [];
    private int _sweepAt = FirstSweep;

    /// <summary>Whether a live contact joins the two proxies' fixtures and children, as Aether's own search decides.</summary>
    public bool Contains(in FixtureProxy a, in FixtureProxy b)
    {
        var key = Key(a.ProxyId, b.ProxyId);
        if (!_contacts.TryGetValue(key, out var contact))
            return false;
        if (Joins(contact, a, b))
            return true;
        _contacts.Remove(key);
        return false;
    }

    public void Add(in FixtureProxy a, in FixtureProxy b, Contact contact)
    {
        _contacts[Key(a.ProxyId, b.ProxyId)] = contact;
        if (_contacts.Count >= _sweepAt)
            Sweep();
    }

    private void Sweep()
    {
        foreach (var (key, contact) in _contacts)
        {
            if (contact.FixtureA is null || Key(ProxyOf(contact.FixtureA, contact.ChildIndexA), ProxyOf(contact.FixtureB, contact.ChildIndexB)) != key)
                _contacts.Remove(key);
        }

        _sweepAt = Math.Max(FirstSweep, 2 * _contacts.Count);
    }

    // A fixture's proxies read -1 once destroyed.
    private static int ProxyOf(Fixture fixture, int child) => fixture.Proxies[child].ProxyId;

    private static bool Joins(Contact contact, in FixtureProxy a, in FixtureProxy b) =>
        (contact.FixtureA == a.Fixture && contact.ChildIndexA == a.ChildIndex && contact.FixtureB == b.Fixture && contact.ChildIndexB == b.ChildIndex)
        || (contact.FixtureA == b.Fixture && contact.ChildIndexA == b.ChildIndex && contact.FixtureB == a.Fixture && contact.ChildIndexB == a.ChildIndex);

    private static long Key(int proxyA, int proxyB) =>
        proxyA < proxyB ? ((long)proxyA << 32) | (uint)proxyB : ((long)proxyB << 32) | (uint)proxyA;
}
