using System.Numerics;
using Orrery.Physics2D;

namespace Voidwright.Combat.Simulation.Bodies;

/// <summary>
/// Drives the 2D rigid body on its scene object. Without a parent the body is dynamic; with one it is kinematic and
/// rides under the parent's object. Position and rotation are cached each frame (<see cref="UpdateView"/>) and the
/// velocity each physics step, so readers on the AI thread never touch the engine. Angular velocities are degrees per
/// second.
/// </summary>
public sealed class RigidBodyAdapter : ObjectBody
{
    // The engine refuses a mass of 0; content may give a unit no weight.
    private const float MinimumMass = 0.001f;
    private const float DegreesToRadians = MathF.PI / 180f;

    private Rigidbody2D? _rigidbody;
    private Vector2 _cachedVelocity;
    private IBody? _parent;
    private float _maxVelocity;

    public override IBody? Parent
    {
        get => _parent;
        set
        {
            if (_parent == value)
                return;
            _parent = value;
            if (!IsDestroyed)
                Rigidbody.BodyType = value is null ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic;
        }
    }

    /// <summary>Zero under a parent, else the velocity of the last physics step; setting it acts only without a parent.</summary>
    public override Vector2 Velocity
    {
        get => _parent is null ? _cachedVelocity : Vector2.Zero;
        set
        {
            if (_parent is not null)
                return;
            _cachedVelocity = value;
            if (!IsDestroyed)
                Rigidbody.Velocity = value;
        }
    }

    public override float AngularVelocity
    {
        get => _parent is null && !IsDestroyed ? Rigidbody.AngularVelocity : 0f;
        set
        {
            if (_parent is null && !IsDestroyed)
                Rigidbody.AngularVelocity = value;
        }
    }

    /// <summary>The rigid body's mass; a weight of 0 or less gives it the smallest mass the engine takes.</summary>
    public override float Weight
    {
        get => IsDestroyed ? 0f : Rigidbody.Mass;
        set
        {
            if (!IsDestroyed)
                Rigidbody.Mass = value > 0f ? value : MinimumMass;
        }
    }

    /// <summary>The object's rigid body.</summary>
    /// <exception cref="InvalidOperationException">The object has none.</exception>
    public Rigidbody2D Rigidbody => _rigidbody ??= GetComponent<Rigidbody2D>()
        ?? throw new InvalidOperationException($"RigidBodyAdapter: '{Name}' has no Rigidbody2D");

    public override void ApplyAcceleration(Vector2 acceleration)
    {
        if (_parent is null && !IsDestroyed)
            Rigidbody.AddForce(acceleration * Rigidbody.Mass, ForceMode2D.Impulse);
    }

    public override void ApplyAngularAcceleration(float acceleration)
    {
        if (_parent is null && !IsDestroyed)
            Rigidbody.AddTorque(acceleration * DegreesToRadians * Rigidbody.Inertia, ForceMode2D.Impulse);
    }

    public override void ApplyForce(Vector2 position, Vector2 force)
    {
        if (_parent is null && !IsDestroyed)
            Rigidbody.AddForceAtPosition(force, position, ForceMode2D.Impulse);
    }

    public override void SetVelocityLimit(float value) => _maxVelocity = value;

    public override void UpdatePhysics(float elapsedTime)
    {
        if (IsDestroyed)
            return;
        var velocity = Rigidbody.Velocity;
        if (_maxVelocity > 0f && velocity.LengthSquared() > _maxVelocity * _maxVelocity)
        {
            velocity = Vector2.Normalize(velocity) * _maxVelocity;
            Rigidbody.Velocity = velocity;
        }

        _cachedVelocity = velocity;
    }

    public override void UpdateView(float elapsedTime)
    {
        if (IsDestroyed)
            return;
        var local = Transform.LocalPosition;
        StorePose(new Vector2(local.X, local.Y), Transform.LocalEulerAngles.Z);
    }

    protected override void Awake() => _rigidbody = GetComponent<Rigidbody2D>();

    /// <summary>The weight first; a static body keeps no motion.</summary>
    protected override void InitializeMotion(Vector2 velocity, float angularVelocity, float weight)
    {
        Weight = weight;
        if (Rigidbody.BodyType == RigidbodyType2D.Static)
            return;
        Velocity = velocity;
        AngularVelocity = angularVelocity;
    }

    /// <summary>Under a parent the object's scale is also multiplied by the parent's world scale.</summary>
    protected override float ObjectScale(float scale) => _parent is null ? scale : scale * _parent.WorldScale();
}
