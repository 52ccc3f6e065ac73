using System.Numerics;
using Orrery.Templates;

namespace Orrery.Physics2D;

/// <summary>
/// Base of the engine's area effects. The effector acts on the bodies whose colliders touch a collider of its own object
/// that has <see cref="Collider2D.UsedByEffector"/> set (usually a trigger), as known from the contact messages, and
/// whose object's layer is in <see cref="ColliderMask"/> (when <see cref="UseColliderMask"/> is on; otherwise in the
/// collision mask of the effector's layer). Forces are applied before each physics step.
/// </summary>
public abstract class Effector2D : Behaviour
{
    private readonly List<Collider2D> _inside = [];
    private readonly HashSet<Rigidbody2D> _seen = [];

    /// <summary>The layers acted on, as a bit mask of 1 &lt;&lt; layer.</summary>
    public int ColliderMask { get; set => field = Checked(value); } = Physics2D.AllLayers;

    public bool UseColliderMask { get; set => field = Checked(value); } = true;

    internal override void OnEnabledInternal() => Runtime.Physics2D.Simulation.AddEffector(this);

    internal override void OnDisabledInternal() => Runtime.Physics2D.Simulation.RemoveEffector(this);

    internal void OnColliderEnter(Collider2D other) => _inside.Add(other);

    internal void OnColliderExit(Collider2D other) => _inside.Remove(other);

    internal void Apply(float dt)
    {
        var mask = UseColliderMask ? ColliderMask : Runtime.Physics2D.GetLayerCollisionMask(GameObject.Layer);
        _seen.Clear();
        for (var i = 0; i < _inside.Count; i++)
        {
            var collider = _inside[i];
            if (collider.IsDestroyed || collider.AttachedRigidbody is not { Holder: { } holder } rb || !_seen.Add(rb))
                continue;
            if ((mask & (1 << collider.GameObject.Layer)) == 0 || rb.BodyType != RigidbodyType2D.Dynamic || !holder.Body.Enabled)
                continue;
            ApplyTo(rb, dt);
        }
    }

    /// <summary>Acts on one body for a step of <paramref name="dt"/> seconds.</summary>
    private protected abstract void ApplyTo(Rigidbody2D body, float dt);

    /// <summary>The drag rule of effectors: v *= 1 / (1 + drag × dt), for velocity and angular velocity.</summary>
    private protected static void ApplyDrag(Rigidbody2D body, float linearDrag, float angularDrag, float dt)
    {
        if (linearDrag != 0f)
            body.Velocity *= 1f / (1f + (linearDrag * dt));
        if (angularDrag != 0f)
            body.AngularVelocity *= 1f / (1f + (angularDrag * dt));
    }

    private protected Vector2 Centre => Transform.Position2D;

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (Effector2D)source;
        ColliderMask = other.ColliderMask;
        UseColliderMask = other.UseColliderMask;
    }
}
