using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Orrery.Physics2D;

/// <summary>
/// Records Aether's begin and end callbacks per collider pair (a pair may touch through several fixtures) and, after the
/// step, turns them into Enter (new), Stay (touching before and after) and Exit messages. Ends recorded between steps
/// (a body disabled or destroyed, a fixture rebuilt) are reported at the next dispatch.
/// </summary>
internal sealed class ContactTracker
{
    private readonly World _world;
    private readonly PhysicsUnits _units;
    private readonly Dictionary<(int, int), ContactPair> _pairs = [];
    private readonly List<ContactPair> _begun = [];
    private readonly List<ContactPair> _ended = [];
    private readonly List<ContactPair> _stays = [];
    private readonly ContactMessenger _messenger;
    private int _dispatch;

    public ContactTracker(World world, PhysicsUnits units)
    {
        _world = world;
        _units = units;
        _messenger = new ContactMessenger(units);
        world.ContactManager.BeginContact = OnBegin;
        world.ContactManager.EndContact = OnEnd;
    }

    /// <summary>
    /// Sends the step's messages. Handlers may disable or destroy colliders: the lists are walked by index so ends they
    /// cause are reported in the same dispatch, and stays are gathered before any is sent.
    /// </summary>
    public void Dispatch()
    {
        _dispatch++;
        _stays.Clear();
        // The list is a ring through its head; walked by hand, since its enumerator is an object per walk.
        var head = _world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || Find(contact) is not { } pair || !pair.WasTouching || pair.Count == 0 || pair.StayDispatch == _dispatch)
                continue;
            pair.StayDispatch = _dispatch;
            _stays.Add(pair);
        }

        for (var i = 0; i < _begun.Count; i++)
        {
            if (!_begun[i].WasTouching)
                _messenger.Send(ContactPhase.Enter, _begun[i]);
        }

        foreach (var pair in _stays)
        {
            if (pair.Count > 0)
                _messenger.Send(ContactPhase.Stay, pair);
        }

        for (var i = 0; i < _ended.Count; i++)
        {
            var pair = _ended[i];
            if (pair.Count == 0 && (pair.WasTouching || pair.Begun))
                _messenger.Send(ContactPhase.Exit, pair);
        }

        Settle(_begun);
        Settle(_ended);
        _begun.Clear();
        _ended.Clear();
    }

    private bool OnBegin(Contact contact)
    {
        if (Tags(contact) is not var (a, b))
            return true;
        var key = Key(a, b);
        if (!_pairs.TryGetValue(key, out var pair))
        {
            pair = a.InstanceId < b.InstanceId ? new ContactPair(a, b) : new ContactPair(b, a);
            _pairs.Add(key, pair);
        }

        pair.Count++;
        if (!pair.Begun)
        {
            var velocityA = _units.FromWorld(contact.FixtureA.Body.LinearVelocity);
            var velocityB = _units.FromWorld(contact.FixtureB.Body.LinearVelocity);
            pair.ImpactVelocity = pair.A == a ? velocityB - velocityA : velocityA - velocityB;
            pair.Begun = true;
            _begun.Add(pair);
        }

        return true;
    }

    private void OnEnd(Contact contact)
    {
        if (Find(contact) is not { } pair || pair.Count == 0)
            return;
        pair.Count--;
        if (pair.Count == 0 && !pair.Ended)
        {
            pair.Ended = true;
            _ended.Add(pair);
        }
    }

    private void Settle(List<ContactPair> pairs)
    {
        foreach (var pair in pairs)
        {
            pair.WasTouching = pair.Count > 0;
            pair.Begun = false;
            pair.Ended = false;
            if (pair.Count == 0)
                _pairs.Remove(Key(pair.A, pair.B));
        }
    }

    private ContactPair? Find(Contact contact) =>
        Tags(contact) is var (a, b) && _pairs.TryGetValue(Key(a, b), out var pair) ? pair : null;

    private static (Collider2D A, Collider2D B)? Tags(Contact contact) =>
        contact.FixtureA?.Tag is Collider2D a && contact.FixtureB?.Tag is Collider2D b && a != b ? (a, b) : null;

    private static (int, int) Key(Collider2D a, Collider2D b) =>
        a.InstanceId < b.InstanceId ? (a.InstanceId, b.InstanceId) : (b.InstanceId, a.InstanceId);
}
