using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Targeting;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Simulation.Platforms;

/// <summary>
/// A turret's body, on a scene object of its own under its carrier's. While its weapons aim it keeps a target: it
/// searches each second, or every tenth of a second while it has none, within its arc and the weapon's range. Each
/// rendered frame (once, however many weapons share it) it turns at its rotation speed towards the target's lead
/// point, held inside the arc, or back to its rest direction. Its scale undoes the carrier's, so that what hangs on it
/// keeps its own size. Main thread only.
/// </summary>
public sealed class WeaponPlatformBody : Behaviour, IWeaponPlatformBody
{
    private const float TargetUpdateCooldown = 1f;
    private const float TargetFindCooldown = 0.1f;
    private const float DefaultRotationSpeed = 360f;

    private float _bulletVelocity;
    private float _weaponRange;
    private bool _isRelativeVelocity = true;
    private int _updateFrameId = -1;
    private float _timeFromTargetUpdate;
    private IUnit? _target;
    private float _rotation;
    private Vector2 _position;
    private float _initialRotation;
    private float _maxAngle;
    private float _offset;
    private float _scale = 1f;
    private IUnit _parent = null!;
    private IScene _scene = null!;
    private float _rotationSpeed = DefaultRotationSpeed;

    public IBody? Parent => _parent.Body;

    public Vector2 Position => _position;

    public float Rotation => _rotation;

    public float Offset => _offset;

    public Vector2 Velocity => Vector2.Zero;

    public float AngularVelocity => 0f;

    public float Weight => 0f;

    public float Scale => _scale;

    public float FixedRotation => _parent.Body.WorldRotation() + _initialRotation;

    public float AutoAimingAngle => _maxAngle;

    /// <summary>A new object named "Body" on <paramref name="parent"/>'s body, carrying a turret body; see <see cref="AutoAimingPlatform"/> for the values.</summary>
    public static WeaponPlatformBody Create(
        IScene scene, IUnit parent, Vector2 position, float rotation, float offset, float maxAngle, float rotationSpeed)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(parent);
        var sceneObject = new GameObject("Body");
        parent.Body.AddChild(sceneObject.Transform);
        var body = sceneObject.AddComponent<WeaponPlatformBody>();
        body.Initialize(scene, parent, position, rotation, offset, maxAngle, rotationSpeed);
        return body;
    }

    public void Move(Vector2 position)
    {
    }

    public void Turn(float rotation)
    {
    }

    public void SetSize(float size)
    {
    }

    public void ApplyAcceleration(Vector2 acceleration)
    {
    }

    public void ApplyAngularAcceleration(float acceleration)
    {
    }

    /// <summary>A recoil pushes the carrier.</summary>
    public void ApplyForce(Vector2 position, Vector2 force) => _parent.Body.ApplyForce(position, force);

    public void SetVelocityLimit(float value)
    {
    }

    public void UpdatePhysics(float elapsedTime) => _timeFromTargetUpdate += elapsedTime;

    public void UpdateView(float elapsedTime)
    {
        var frame = Time.FrameCount;
        if (_updateFrameId == frame)
            return;
        _updateFrameId = frame;
        UpdateRotation(elapsedTime);
    }

    public void AddChild(Transform child) => BodyObject.Attach(Transform, child);

    /// <summary>Stores the shot's values, drops a target that may no longer be targeted and, when it is time to, searches anew.</summary>
    public void Aim(float bulletVelocity, float weaponRange, bool relative)
    {
        _bulletVelocity = bulletVelocity;
        _weaponRange = weaponRange;
        _isRelativeVelocity = relative;
        if (_target is Ship.IShip ship && ship.Features.TargetPriority == TargetPriority.None)
            _target = null;
        if (_timeFromTargetUpdate <= TargetUpdateCooldown && (_timeFromTargetUpdate <= TargetFindCooldown || _target.IsActive()))
            return;
        _target = _scene.Ships.GetEnemy(_parent, EnemyMatchingOptions.EnemyForTurret(), _initialRotation, _maxAngle, weaponRange, _scene.Random);
        _timeFromTargetUpdate = 0f;
    }

    public void Dispose()
    {
        if (!IsDestroyed)
            Destroy(GameObject);
    }

    private void Initialize(IScene scene, IUnit parent, Vector2 position, float rotation, float offset, float maxAngle, float rotationSpeed)
    {
        _scene = scene;
        _parent = parent;
        _position = parent.Body.ChildPosition(position);
        _initialRotation = rotation;
        _maxAngle = maxAngle;
        _offset = offset;
        _scale = 1f / parent.Body.Scale;
        _rotationSpeed = rotationSpeed > 0f ? rotationSpeed : DefaultRotationSpeed;
        BodyObject.SetPosition(Transform, _position, keepZ: false);
        BodyObject.SetScale(Transform, _scale);
    }

    private void UpdateRotation(float elapsedTime)
    {
        var wanted = _initialRotation;
        if (_target.IsActive())
        {
            var aimPoint = _target.Body.WorldPosition();
            var gun = this.WorldPosition();
            if (_bulletVelocity > 0f)
            {
                var velocity = _target.Body.WorldVelocity();
                if (_isRelativeVelocity)
                    velocity -= _parent.Body.WorldVelocity();
                if (Geometry.GetTargetPosition(aimPoint, velocity, gun, _bulletVelocity, out var lead, out _))
                    aimPoint = lead;
            }

            var angle = RotationHelpers.Angle(gun.Direction(aimPoint)) - _parent.Body.WorldRotation();
            var delta = MathEx.DeltaAngle(_initialRotation, angle);
            wanted = delta > _maxAngle ? _initialRotation + _maxAngle : delta < -_maxAngle ? _initialRotation - _maxAngle : angle;
        }

        var step = _rotationSpeed * elapsedTime;
        _rotation += Math.Clamp(MathEx.DeltaAngle(_rotation, wanted), -step, step);
        BodyObject.SetRotation(Transform, _rotation);
    }
}
