using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Orrery.Templates;

namespace Orrery.Physics2D;

/// <summary>
/// A simulated body. Colliders on its object and on descendants without a rigidbody of their own attach to it. The body
/// is made the first time the behaviour is enabled; disabling it (or its object) takes it out of the simulation with its
/// contacts ending, and enabling it puts it back at the transform's pose. Angles are degrees, angular velocities degrees
/// per second. With <see cref="UseAutoMass"/> off the mass is kept through shape changes and the inertia scaled with it.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private bool _useAutoMass;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private bool _freezeRotation;
    private bool _isBullet;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _gravityScale = 1f;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            CheckMainThread();
            _bodyType = value;
            if (Holder is null)
                return;
            Holder.Body.BodyType = ToAether(value);
            ApplyMass();
        }
    }

    /// <summary>Whether the body takes part in the simulation (the behaviour's <see cref="Behaviour.Enabled"/>).</summary>
    public bool Simulated
    {
        get => Enabled;
        set => Enabled = value;
    }

    /// <summary>The body's mass; setting it turns <see cref="UseAutoMass"/> off.</summary>
    public float Mass
    {
        get => Holder is { } h && _bodyType == RigidbodyType2D.Dynamic ? h.Body.Mass : _mass;
        set
        {
            CheckMainThread();
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
            _useAutoMass = false;
            ApplyMass();
        }
    }

    /// <summary>The rotational inertia about the centre of mass (mass × units²); 0 without a dynamic body.</summary>
    public float Inertia
    {
        get
        {
            if (Holder is not { } h || _bodyType != RigidbodyType2D.Dynamic)
                return 0f;
            var centre = h.Body.LocalCenter;
            return Units.SquaredFromWorld(h.Body.Inertia - (h.Body.Mass * ((centre.X * centre.X) + (centre.Y * centre.Y))));
        }
    }

    /// <summary>Whether the mass follows from the colliders' areas and densities.</summary>
    public bool UseAutoMass
    {
        get => _useAutoMass;
        set
        {
            CheckMainThread();
            _useAutoMass = value;
            ApplyMass();
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            CheckMainThread();
            _linearDrag = value;
            Holder?.Body.LinearDamping = value;
        }
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            CheckMainThread();
            _angularDrag = value;
            Holder?.Body.AngularDamping = value;
        }
    }

    /// <summary>How much of <see cref="Physics2D.Gravity"/> acts on the body.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            CheckMainThread();
            _gravityScale = value;
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            CheckMainThread();
            _freezeRotation = value;
            Holder?.Body.FixedRotation = value;
        }
    }

    /// <summary>Continuous collision against other moving bodies, for fast projectiles.</summary>
    public bool IsBullet
    {
        get => _isBullet;
        set
        {
            CheckMainThread();
            _isBullet = value;
            Holder?.Body.IsBullet = value;
        }
    }

    /// <summary>Units per second.</summary>
    public Vector2 Velocity
    {
        get => Holder is { } h ? Units.FromWorld(h.Body.LinearVelocity) : _velocity;
        set
        {
            CheckMainThread();
            _velocity = value;
            Holder?.Body.LinearVelocity = Units.ToWorld(value);
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Holder is { } h ? h.Body.AngularVelocity * AetherConvert.RadToDeg : _angularVelocity;
        set
        {
            CheckMainThread();
            _angularVelocity = value;
            Holder?.Body.AngularVelocity = value * AetherConvert.DegToRad;
        }
    }

    /// <summary>The body's world position; setting it moves body and transform at once.</summary>
    public Vector2 Position
    {
        get => Holder is { } h ? Units.FromWorld(h.Body.Position) : Transform.Position2D;
        set
        {
            CheckMainThread();
            Transform.Position2D = value;
            Holder?.Body.SetTransform(Units.ToWorld(value), Holder.Body.Rotation);
            MarkSynced();
        }
    }

    /// <summary>The body's world rotation in degrees; setting it turns body and transform at once.</summary>
    public float Rotation
    {
        get => Holder is { } h ? h.Body.Rotation * AetherConvert.RadToDeg : AetherConvert.AngleZ(Transform) * AetherConvert.RadToDeg;
        set
        {
            CheckMainThread();
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * AetherConvert.DegToRad);
            Holder?.Body.SetTransform(Holder.Body.Position, value * AetherConvert.DegToRad);
            MarkSynced();
        }
    }

    public bool IsSleeping => Holder is { } h && !h.Body.Awake;

    public int AttachedColliderCount => Holder?.Colliders.Count ?? 0;

    /// <summary>The world point of the centre of mass.</summary>
    public Vector2 WorldCenterOfMass => Holder is { } h ? Units.FromWorld(h.Body.WorldCenter) : Transform.Position2D;

    internal PhysicsBody? Holder { get; set; }

    private PhysicsUnits Units => Runtime.Physics2D.Simulation.Units;

    /// <summary>The forces of the coming step, handed to Aether before each of its sub-steps.</summary>
    internal Vector2 PendingForce { get; private set; }

    internal float PendingTorque { get; private set; }

    internal bool HasPendingForce { get; private set; }

    /// <summary>Where <see cref="MovePosition"/> and <see cref="MoveRotation"/> asked the body to be at the next step.</summary>
    internal (Vector2? Position, float? Rotation) PendingMove { get; set; }

    /// <summary>A force at the centre of mass over the next physics step, or an impulse now.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        CheckMainThread();
        if (Holder is not { } h)
            return;
        if (mode == ForceMode2D.Impulse)
        {
            h.Body.ApplyLinearImpulse(Units.ToWorld(force));
            return;
        }

        PendingForce += force;
        HasPendingForce = true;
        h.Body.Awake = true;
    }

    /// <summary>A force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        CheckMainThread();
        if (Holder is not { } h)
            return;
        if (mode == ForceMode2D.Impulse)
        {
            h.Body.ApplyLinearImpulse(Units.ToWorld(force), Units.ToWorld(position));
            return;
        }

        var arm = position - Units.FromWorld(h.Body.WorldCenter);
        AddForce(force);
        AddTorque((arm.X * force.Y) - (arm.Y * force.X));
    }

    /// <summary>A torque over the next physics step (counter-clockwise positive), or an angular impulse now.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        CheckMainThread();
        if (Holder is not { } h)
            return;
        if (mode == ForceMode2D.Impulse)
        {
            h.Body.ApplyAngularImpulse(Units.SquaredToWorld(torque));
            return;
        }

        PendingTorque += torque;
        HasPendingForce = true;
        h.Body.Awake = true;
    }

    /// <summary>Moves the body to <paramref name="position"/> at the next physics step.</summary>
    public void MovePosition(Vector2 position)
    {
        CheckMainThread();
        PendingMove = (position, PendingMove.Rotation);
    }

    /// <summary>Turns the body to <paramref name="angle"/> degrees at the next physics step.</summary>
    public void MoveRotation(float angle)
    {
        CheckMainThread();
        PendingMove = (PendingMove.Position, angle);
    }

    public void WakeUp()
    {
        CheckMainThread();
        Holder?.Body.Awake = true;
    }

    public void Sleep()
    {
        CheckMainThread();
        Holder?.Body.Awake = false;
    }

    /// <summary>A world point in the body's local space.</summary>
    public Vector2 GetPoint(Vector2 point) => Holder is { } h ? Units.FromWorld(h.Body.GetLocalPoint(Units.ToWorld(point))) : point - Transform.Position2D;

    /// <summary>A world direction in the body's local space.</summary>
    public Vector2 GetVector(Vector2 vector) => Holder is { } h ? h.Body.GetLocalVector(vector.ToAether()).ToNumerics() : vector;

    /// <summary>A local point of the body in world space.</summary>
    public Vector2 GetRelativePoint(Vector2 point) => Holder is { } h ? Units.FromWorld(h.Body.GetWorldPoint(Units.ToWorld(point))) : point + Transform.Position2D;

    /// <summary>A local direction of the body in world space.</summary>
    public Vector2 GetRelativeVector(Vector2 vector) => Holder is { } h ? h.Body.GetWorldVector(vector.ToAether()).ToNumerics() : vector;

    /// <summary>The velocity of the body at a world point, rotation included.</summary>
    public Vector2 GetPointVelocity(Vector2 point) => Holder is { } h ? Units.FromWorld(h.Body.GetLinearVelocityFromWorldPoint(Units.ToWorld(point))) : Velocity;

    internal override void OnEnabledInternal() => Runtime.Physics2D.Simulation.EnableBody(this);

    internal override void OnDisabledInternal() => Runtime.Physics2D.Simulation.DisableBody(this);

    internal override void OnDestroyInternal() => RuntimeOrNull?.Physics2D.Simulation.RemoveBody(this);

    /// <summary>Sets the values kept while there was no body.</summary>
    internal void Configure(Body body)
    {
        body.BodyType = ToAether(_bodyType);
        body.LinearDamping = _linearDrag;
        body.AngularDamping = _angularDrag;
        body.FixedRotation = _freezeRotation;
        body.IsBullet = _isBullet;
        body.IgnoreGravity = true;
        body.LinearVelocity = Units.ToWorld(_velocity);
        body.AngularVelocity = _angularVelocity * AetherConvert.DegToRad;
    }

    /// <summary>Aether recomputes mass whenever fixtures change; a set mass is put back with the inertia scaled to it.</summary>
    internal void ApplyMass()
    {
        if (Holder is not { } h || _bodyType != RigidbodyType2D.Dynamic)
            return;
        var body = h.Body;
        body.ResetMassData();
        if (_useAutoMass)
            return;
        var autoMass = body.Mass;
        var autoInertia = body.Inertia;
        body.Mass = _mass;
        if (autoMass > 0f && autoInertia > 0f)
            body.Inertia = autoInertia * _mass / autoMass;
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (Rigidbody2D)source;
        _bodyType = other._bodyType;
        _mass = other._mass;
        _useAutoMass = other._useAutoMass;
        _linearDrag = other._linearDrag;
        _angularDrag = other._angularDrag;
        _freezeRotation = other._freezeRotation;
        _isBullet = other._isBullet;
        _gravityScale = other._gravityScale;
    }

    /// <summary>Adds to the coming step's force without waking the body.</summary>
    internal void AddPendingForce(Vector2 force)
    {
        PendingForce += force;
        HasPendingForce = true;
    }

    internal void ClearPendingForce()
    {
        PendingForce = Vector2.Zero;
        PendingTorque = 0f;
        HasPendingForce = false;
    }

    private void MarkSynced()
    {
        if (Holder is { } h)
            h.SyncedVersion = Transform.WorldVersion;
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
