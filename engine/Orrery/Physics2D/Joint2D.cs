using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Orrery.Templates;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Orrery.Physics2D;

/// <summary>
/// Base of joints between the rigidbody on this object and <see cref="ConnectedBody"/> (or a fixed point of the world
/// when that is null). <see cref="Anchor"/> is in this object's local space, <see cref="ConnectedAnchor"/> in the
/// connected object's (a world point without one). The physics joint is made at the next physics sync after the joint
/// is enabled and removed when it is disabled or destroyed. When the connected body is destroyed, the joint breaks:
/// <see cref="ConnectedBody"/> becomes null and <see cref="IsBroken"/> true.
/// </summary>
public abstract class Joint2D : Behaviour
{
    private Rigidbody2D? _connectedBody;
    private bool _enableCollision;
    private bool _autoConfigureConnectedAnchor = true;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private Body? _worldBody;

    public Rigidbody2D? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            CheckMainThread();
            _connectedBody = value;
            Recreate();
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            CheckMainThread();
            _enableCollision = value;
            AetherJoint?.CollideConnected = value;
        }
    }

    /// <summary>Whether <see cref="ConnectedAnchor"/> is worked out from <see cref="Anchor"/> when the joint is made.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set => Set(ref _autoConfigureConnectedAnchor, value);
    }

    public Vector2 Anchor
    {
        get => _anchor;
        set => Set(ref _anchor, value);
    }

    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set => Set(ref _connectedAnchor, value);
    }

    /// <summary>True once the connected body was destroyed and the physics joint went with it.</summary>
    public bool IsBroken { get; private set; }

    /// <summary>The rigidbody this joint moves (on its own object).</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponent<Rigidbody2D>();

    internal Joint? AetherJoint { get; private set; }

    internal override void OnEnabledInternal() => Runtime.Physics2D.Simulation.AddJoint(this);

    internal override void OnDisabledInternal() => Runtime.Physics2D.Simulation.RemoveJoint(this);

    /// <summary>Makes the physics joint when both bodies exist; null to try again at the next sync.</summary>
    internal Joint? TryCreate(World world)
    {
        if (IsBroken || AttachedRigidbody is not { Holder: { } own })
            return null;
        var units = Runtime.Physics2D.Simulation.Units;
        var ownAnchorWorld = Transform.TransformPoint(new Vector3(_anchor, 0f));
        var ownAnchor = units.ToWorld(new Vector2(ownAnchorWorld.X, ownAnchorWorld.Y));
        var ownLocal = own.Body.GetLocalPoint(ownAnchor);
        Body other;
        AVector2 otherLocal;
        if (_connectedBody is null)
        {
            var point = _autoConfigureConnectedAnchor ? new Vector2(ownAnchorWorld.X, ownAnchorWorld.Y) : _connectedAnchor;
            _worldBody = world.CreateBody(units.ToWorld(point), 0f, BodyType.Static);
            other = _worldBody;
            otherLocal = AVector2.Zero;
            _connectedAnchor = point;
        }
        else
        {
            if (_connectedBody.Holder is not { } connected)
                return null;
            other = connected.Body;
            if (_autoConfigureConnectedAnchor)
            {
                otherLocal = other.GetLocalPoint(ownAnchor);
                var local = _connectedBody.Transform.InverseTransformPoint(ownAnchorWorld);
                _connectedAnchor = new Vector2(local.X, local.Y);
            }
            else
            {
                var world2 = _connectedBody.Transform.TransformPoint(new Vector3(_connectedAnchor, 0f));
                otherLocal = other.GetLocalPoint(units.ToWorld(new Vector2(world2.X, world2.Y)));
            }
        }

        var joint = Create(other, own.Body, otherLocal, ownLocal);
        joint.CollideConnected = _enableCollision;
        world.Add(joint);
        AetherJoint = joint;
        return joint;
    }

    /// <summary>Builds the Aether joint: body A is the connected one (or the world), body B this object's.</summary>
    private protected abstract Joint Create(Body connected, Body own, AVector2 connectedAnchor, AVector2 ownAnchor);

    internal void ReleaseCreated()
    {
        AetherJoint = null;
        if (_worldBody is { World: { } world })
            world.Remove(_worldBody);
        _worldBody = null;
    }

    internal void Break(Rigidbody2D removed)
    {
        AetherJoint = null;
        if (_worldBody is { World: { } world })
            world.Remove(_worldBody);
        _worldBody = null;
        IsBroken = true;
        if (_connectedBody == removed)
            _connectedBody = null;
    }

    /// <summary>Remakes the physics joint after a setting changed.</summary>
    private protected void Recreate()
    {
        if (!IsActiveAndEnabled)
            return;
        var simulation = Runtime.Physics2D.Simulation;
        simulation.RemoveJoint(this);
        IsBroken = false;
        simulation.AddJoint(this);
    }

    private protected void Set<T>(ref T field, T value)
    {
        CheckMainThread();
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Recreate();
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (Joint2D)source;
        _connectedBody = remap.Map(other._connectedBody);
        _enableCollision = other._enableCollision;
        _autoConfigureConnectedAnchor = other._autoConfigureConnectedAnchor;
        _anchor = other._anchor;
        _connectedAnchor = other._connectedAnchor;
    }
}
