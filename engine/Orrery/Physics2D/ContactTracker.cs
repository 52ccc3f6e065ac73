using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Orrery.Physics2D;

/// <summary>
/// Records Aether's begin and end callbacks per collider pair (a pair may touch through several fixtures) and, after the
/// step, turns them into Enter (new), Stay (touching before and after) and Exit messages. Ends recorded between steps
/// (a body disabled or destroyed, a fixture rebuilt) are reported at the next dispatch. Pairs are recycled and
/// Aether's contact list is walked by its links, so a dispatch allocates nothing once warm.
/// </summary>
/// <remarks>
/// Triggers are ordinary fixtures, not Aether sensors: Aether copies both shapes into new arrays to test a sensor pair
/// every step, touching or not, while its narrow phase for solid pairs allocates nothing. A contact with a trigger on
/// either side is switched off before the solver sees it, for that step only, so it reports touching and never pushes.
/// </remarks>
internal sealed class ContactTracker
{
    private readonly World _world;
    private readonly PhysicsUnits _units;
    private readonly Dictionary<(int, int), ContactPair> _pairs = [];
    private readonly Stack<ContactPair> _free = new();
    private readonly List<ContactPair> _begun = [];
    private readonly List<ContactPair> _ended = [];
    private readonly List<ContactPair> _stays = [];
    private readonly ContactMessenger _messenger;
    private readonly ContactIndex _made = new();
    // When each contact was made, as the bodies' contact lists order them (newest first). Aether takes contacts from a
    // pool of its own, so a contact made again overwrites its entry and the table stays as large as that pool.
    private readonly Dictionary<Contact, long> _madeAt = [];
    private readonly BroadphaseDelegate _addPair;
    private int _dispatch;
    private int _breaking;
    private long _madeCount;

    public ContactTracker(World world, ScaledBroadPhase broadPhase, PhysicsUnits units)
    {
        _world = world;
        _units = units;
        broadPhase.Filter = IsNewPair;
        _messenger = new ContactMessenger(units);
        world.ContactManager.BeginContact = OnBegin;
        world.ContactManager.EndContact = OnEnd;
        world.ContactManager.PreSolve = OnPreSolve;
        _addPair = world.ContactManager.OnBroadphaseCollision;
        world.ContactManager.OnBroadphaseCollision = OnNewPair;
    }

    /// <summary>
    /// Ends recorded until <see cref="EndBreak"/> come from a side being disabled or removed (a pooled object released),
    /// not from a rebuilt shape: when the same colliders touch again before the next dispatch, the old contact still
    /// exits before the new one enters.
    /// </summary>
    public void BeginBreak() => _breaking++;

    public void EndBreak() => _breaking--;

    /// <summary>
    /// Sends the step's messages. Handlers may disable or destroy colliders: the lists are walked by index so ends they
    /// cause are reported in the same dispatch, and stays are gathered before any is sent.
    /// </summary>
    public void Dispatch()
    {
        _dispatch++;
        GatherStays();
        for (var i = 0; i < _ended.Count; i++)
        {
            if (_ended[i].Superseded)
                SendExit(_ended[i]);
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
            if (!_ended[i].Superseded)
                SendExit(_ended[i]);
        }

        Settle(_begun);
        Settle(_ended);
        _begun.Clear();
        _ended.Clear();
        _stays.Clear();
    }

    private void GatherStays()
    {
        var head = _world.ContactList;
        for (var contact = head.Next; contact is not null && contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || Find(contact) is not { } pair || !pair.WasTouching || pair.Count == 0 || pair.StayDispatch == _dispatch)
                continue;
            pair.StayDispatch = _dispatch;
            _stays.Add(pair);
        }
    }

    private void SendExit(ContactPair pair)
    {
        if (pair.Count == 0 && (pair.WasTouching || pair.Begun))
            _messenger.Send(ContactPhase.Exit, pair);
    }

    private bool OnBegin(Contact contact)
    {
        if (Tags(contact) is not var (a, b))
            return true;
        var key = Key(a, b);
        if (!_pairs.TryGetValue(key, out var pair))
        {
            pair = Open(key, a, b);
        }
        else if (pair.Count == 0 && pair.Broken && !pair.Superseded)
        {
            // The old pair stays in the end list for its exit; the new one enters.
            pair.Superseded = true;
            pair = Open(key, a, b);
        }

        pair.Touch(contact, _madeAt.GetValueOrDefault(contact));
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
        pair.Untouch(contact);
        if (pair.Count > 0)
            return;
        pair.Broken |= _breaking > 0;
        if (!pair.Ended)
        {
            pair.Ended = true;
            _ended.Add(pair);
        }
    }

    /// <summary>
    /// The broad phase's filter: pairs that can never collide are turned away before Aether looks for an existing
    /// contact of the two, a walk of a body's whole contact list for every pair that the broad phase finds (fleets of
    /// many-fixture hulls overlap boxes by the thousand), and a pair that already has its contact is known by the index,
    /// the same answer as Aether's walk. Both answers hold until the pair is offered: the filter and the fixtures do not
    /// change during the pairing, and the only contacts made meanwhile are the offered pairs'.
    /// </summary>
    private bool IsNewPair(in FixtureProxy a, in FixtureProxy b) => CanCollide(a.Fixture, b.Fixture) && !_made.Contains(a, b);

    /// <summary>
    /// Makes the contact of a pair that <see cref="IsNewPair"/> let through, with Aether's walk for an existing one
    /// skipped (see <see cref="ContactEdges"/>). A trigger contact is switched off as it is made, too: one made during
    /// the solve would otherwise be swept for a time of impact before its first pre-solve, which Aether never does for
    /// a sensor.
    /// </summary>
    private void OnNewPair(int proxyIdA, int proxyIdB)
    {
        var broadPhase = _world.ContactManager.BroadPhase;
        var (proxyA, proxyB) = (broadPhase.GetProxy(proxyIdA), broadPhase.GetProxy(proxyIdB));
        var head = _world.ContactList;
        var (first, last) = (head.Next, head.Prev);
        var searched = proxyB.Fixture.Body;
        var edges = ContactEdges.Detach(searched);
        _addPair(proxyIdA, proxyIdB);
        ContactEdges.Reattach(searched, edges);
        var made = head.Next != first ? head.Next : head.Prev != last ? head.Prev : null;
        if (made is null)
            return;
        _made.Add(proxyA, proxyB, made);
        _madeAt[made] = ++_madeCount;
        if (IsTrigger(made))
            made.Enabled = false;
    }

    /// <summary>
    /// What rules a pair out for good, as Aether's own pairing does after its search: one body, two bodies neither of
    /// them dynamic, a joint between them that does not collide, or layers that ignore each other. A layer change
    /// touches the fixture's proxies, so a pair refused here is offered again under its new filter.
    /// </summary>
    private static bool CanCollide(Fixture a, Fixture b)
    {
        var (bodyA, bodyB) = (a.Body, b.Body);
        if (bodyA == bodyB || (bodyA.BodyType != BodyType.Dynamic && bodyB.BodyType != BodyType.Dynamic))
            return false;
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup)
        {
            if (a.CollisionGroup < 0)
                return false;
        }
        else if ((a.CollidesWith & b.CollisionCategories) == 0 || (b.CollidesWith & a.CollisionCategories) == 0)
        {
            return false;
        }

        for (var edge = bodyB.JointList; edge is not null; edge = edge.Next)
        {
            if (edge.Other == bodyA && !edge.Joint.CollideConnected)
                return false;
        }

        return true;
    }

    private static void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (IsTrigger(contact))
            contact.Enabled = false;
    }

    private static bool IsTrigger(Contact contact) =>
        contact.FixtureA.Tag is Collider2D { IsTrigger: true } || contact.FixtureB.Tag is Collider2D { IsTrigger: true };

    private ContactPair Open((int, int) key, Collider2D a, Collider2D b)
    {
        var pair = _free.TryPop(out var free) ? free : new ContactPair();
        pair.Reset(a, b);
        _pairs[key] = pair;
        return pair;
    }

    /// <summary>A pair may sit in both lists; it is settled once.</summary>
    private void Settle(List<ContactPair> pairs)
    {
        foreach (var pair in pairs)
        {
            if (pair.IsFree)
                continue;
            if (pair.Superseded)
            {
                Recycle(pair);
                continue;
            }

            pair.WasTouching = pair.Count > 0;
            pair.Begun = false;
            pair.Ended = false;
            pair.Broken = false;
            if (pair.Count == 0)
            {
                _pairs.Remove(Key(pair.A, pair.B));
                Recycle(pair);
            }
        }
    }

    private void Recycle(ContactPair pair)
    {
        pair.IsFree = true;
        _free.Push(pair);
    }

    private ContactPair? Find(Contact contact) =>
        Tags(contact) is var (a, b) && _pairs.TryGetValue(Key(a, b), out var pair) ? pair : null;

    private static (Collider2D A, Collider2D B)? Tags(Contact contact) =>
        contact.FixtureA?.Tag is Collider2D a && contact.FixtureB?.Tag is Collider2D b && a != b ? (a, b) : null;

    private static (int, int) Key(Collider2D a, Collider2D b) =>
        a.InstanceId < b.InstanceId ? (a.InstanceId, b.InstanceId) : (b.InstanceId, a.InstanceId);
}
