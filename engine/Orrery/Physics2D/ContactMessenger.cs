using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Orrery.Physics2D;

/// <summary>
/// Delivers one pair's message: first to the behaviours of A's object (and of its rigidbody's object when that differs),
/// then to B's side. Behaviours get it whether or not they are enabled; destroyed or inactive objects are skipped.
/// Effectors on either side hear of trigger and solid enters and exits first. The two messages of a solid pair are
/// reused for every pair.
/// </summary>
internal sealed class ContactMessenger
{
    private static readonly Comparison<(long Made, Contact Contact, Fixture Own)> NewestFirst = static (x, y) => y.Made.CompareTo(x.Made);

    private readonly Collision2D _collisionA = new();
    private readonly Collision2D _collisionB = new();
    private readonly PhysicsUnits _units;
    private readonly List<(int FixtureIndex, Contact Contact, bool ReceiverIsB)> _touching = [];
    private readonly List<(long Made, Contact Contact, Fixture Own)> _onBody = [];

    public ContactMessenger(PhysicsUnits units) => _units = units;

    public void Send(ContactPhase phase, ContactPair pair)
    {
        NotifyEffectors(phase, pair.A, pair.B);
        NotifyEffectors(phase, pair.B, pair.A);
        // Most pairs (a pile of debris) have no listener: build no message for them.
        if (!Listens(pair.A) && !Listens(pair.B))
            return;
        if (pair.IsTrigger)
        {
            SendSide(phase, pair.A, pair.B, null);
            SendSide(phase, pair.B, pair.A, null);
            return;
        }

        var relative = phase == ContactPhase.Enter ? pair.ImpactVelocity : Velocity(pair.B) - Velocity(pair.A);
        _collisionA.Reset(pair.B, pair.A, relative);
        _collisionB.Reset(pair.A, pair.B, -relative);
        if (phase != ContactPhase.Exit)
        {
            CollectPoints(pair, _collisionA);
            _collisionB.CopyFlipped(_collisionA);
        }

        SendSide(phase, pair.A, pair.B, _collisionA);
        SendSide(phase, pair.B, pair.A, _collisionB);
    }

    private static void NotifyEffectors(ContactPhase phase, Collider2D own, Collider2D other)
    {
        if (!own.UsedByEffector || own.IsDestroyed || phase == ContactPhase.Stay || own.GetComponent<Effector2D>() is not { } effector)
            return;
        if (phase == ContactPhase.Enter)
            effector.OnColliderEnter(other);
        else
            effector.OnColliderExit(other);
    }

    private static bool Listens(Collider2D collider)
    {
        if (collider.RuntimeOrNull is null)
            return false;
        var go = collider.GameObject;
        return Listens(go) || (collider.AttachedRigidbody is { } rb && rb.GameObject != go && Listens(rb.GameObject));
    }

    private static bool Listens(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy)
            return false;
        foreach (var component in go.Components)
        {
            if (component is Behaviour { TypeInfo.HasContactMessages: true })
                return true;
        }

        return false;
    }

    private static void SendSide(ContactPhase phase, Collider2D own, Collider2D other, Collision2D? collision)
    {
        var go = own.RuntimeOrNull is null ? null : own.GameObject;
        if (go is null)
            return;
        SendTo(go, phase, other, collision);
        if (own.AttachedRigidbody is { } rb && rb.GameObject != go)
            SendTo(rb.GameObject, phase, other, collision);
    }

    private static void SendTo(GameObject go, ContactPhase phase, Collider2D other, Collision2D? collision)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy)
            return;
        var components = go.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour { TypeInfo.HasContactMessages: true } behaviour || behaviour.IsDestroyed)
                continue;
            try
            {
                behaviour.InvokeContact(phase, other, collision);
            }
            catch (Exception e)
            {
                Log.Exception(e, behaviour);
            }
        }
    }

    /// <summary>
    /// A's points with A as the receiver, in the order of A's fixtures and, within one, of its body's contact list
    /// (newest contact first), for each body of A's fixtures in turn. The pair's own touching contacts are read, not
    /// the body's list: a hull in a crowd holds hundreds of contacts, nearly all of them with other colliders. A
    /// handler may have parked A's fixtures meanwhile: those have no body.
    /// </summary>
    private void CollectPoints(ContactPair pair, Collision2D collision)
    {
        _touching.Clear();
        Body? walked = null;
        foreach (var fixture in pair.A.Fixtures)
        {
            if (fixture.Body is not { } body || body == walked)
                continue;
            walked = body;
            _onBody.Clear();
            // By index: the pair's list as an interface would box its enumerator for every message.
            var touching = pair.Touching;
            for (var i = 0; i < touching.Count; i++)
            {
                var (contact, made) = touching[i];
                if (!contact.IsTouching)
                    continue;
                var own = contact.FixtureA.Tag == pair.A && contact.FixtureB.Tag == pair.B ? contact.FixtureA
                    : contact.FixtureB.Tag == pair.A && contact.FixtureA.Tag == pair.B ? contact.FixtureB
                    : null;
                if (own is not null && own.Body == body)
                    _onBody.Add((made, contact, own));
            }

            _onBody.Sort(NewestFirst);
            foreach (var (_, contact, own) in _onBody)
                Insert(pair.A.Fixtures.IndexOf(own), contact, receiverIsB: own == contact.FixtureB);
        }

        foreach (var (_, contact, receiverIsB) in _touching)
            AddPoints(contact, receiverIsB, collision);
        _touching.Clear();
    }

    /// <summary>Keeps the touching contacts stable-sorted by their fixture's place in the collider.</summary>
    private void Insert(int fixtureIndex, Contact contact, bool receiverIsB)
    {
        var at = _touching.Count;
        while (at > 0 && _touching[at - 1].FixtureIndex > fixtureIndex)
            at--;
        _touching.Insert(at, (fixtureIndex, contact, receiverIsB));
    }

    /// <summary>Aether's normal points from fixture A to B; the receiver's normal points from the other collider to it.</summary>
    private void AddPoints(Contact contact, bool receiverIsB, Collision2D collision)
    {
        contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
        var n = normal.ToNumerics();
        if (!receiverIsB)
            n = -n;
        for (var i = 0; i < contact.Manifold.PointCount; i++)
            collision.AddContact(new ContactPoint2D(_units.FromWorld(points[i]), n, _units.FromWorld(contact.Manifold.Points[i].NormalImpulse)));
    }

    private static Vector2 Velocity(Collider2D collider) => collider.AttachedRigidbody is { Holder: not null } rb ? rb.Velocity : Vector2.Zero;
}
