using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Orrery.Physics2D;

/// <summary>
/// Delivers one pair's message: first to the behaviours of A's object (and of its rigidbody's object when that differs),
/// then to B's side. Behaviours get it whether or not they are enabled; destroyed or inactive objects are skipped.
/// Effectors on either side hear of trigger and solid enters and exits first.
/// </summary>
internal sealed class ContactMessenger
{
    private static readonly ContactPoint2D[] NoContacts = [];
    private readonly List<ContactPoint2D> _points = [];
    private readonly PhysicsUnits _units;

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

        var pointsA = phase == ContactPhase.Exit ? NoContacts : CollectPoints(pair, flip: false);
        var pointsB = phase == ContactPhase.Exit ? NoContacts : Flip(pointsA);
        var relative = phase == ContactPhase.Enter ? pair.ImpactVelocity : Velocity(pair.B) - Velocity(pair.A);
        SendSide(phase, pair.A, pair.B, new Collision2D(pair.B, pair.A, relative, pointsA));
        SendSide(phase, pair.B, pair.A, new Collision2D(pair.A, pair.B, -relative, pointsB));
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

    private ContactPoint2D[] CollectPoints(ContactPair pair, bool flip)
    {
        _points.Clear();
        foreach (var fixture in pair.A.Fixtures)
        {
            for (var edge = fixture.Body.ContactList; edge is not null; edge = edge.Next)
            {
                var contact = edge.Contact;
                if (!contact.IsTouching || (contact.FixtureA != fixture && contact.FixtureB != fixture))
                    continue;
                var other = contact.FixtureA == fixture ? contact.FixtureB : contact.FixtureA;
                if (other.Tag != pair.B)
                    continue;
                AddPoints(contact, contact.FixtureA == fixture ? flip : !flip);
            }
        }

        return _points.Count == 0 ? NoContacts : [.. _points];
    }

    /// <summary>Aether's normal points from fixture A to B; the receiver's normal points from the other collider to it.</summary>
    private void AddPoints(Contact contact, bool receiverIsB)
    {
        contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
        var n = normal.ToNumerics();
        if (!receiverIsB)
            n = -n;
        for (var i = 0; i < contact.Manifold.PointCount; i++)
            _points.Add(new ContactPoint2D(_units.FromWorld(points[i]), n, _units.FromWorld(contact.Manifold.Points[i].NormalImpulse)));
    }

    private static ContactPoint2D[] Flip(ContactPoint2D[] points)
    {
        if (points.Length == 0)
            return points;
        var flipped = new ContactPoint2D[points.Length];
        for (var i = 0; i < points.Length; i++)
            flipped[i] = points[i] with { Normal = -points[i].Normal };
        return flipped;
    }

    private static Vector2 Velocity(Collider2D collider) => collider.AttachedRigidbody is { Holder: not null } rb ? rb.Velocity : Vector2.Zero;
}
