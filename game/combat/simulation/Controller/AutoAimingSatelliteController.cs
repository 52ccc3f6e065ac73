using System.Numerics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Targeting;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Simulation.Controller;

/// <summary>
/// A satellite that keeps its place beside its ship and turns its guns towards an enemy within its arc, as its weapons
/// aim it: it searches each second, or every tenth of a second while it has no active target, leads the target by the
/// bullet speed, and points at its default heading when the target is outside the arc or there is none. It goes with
/// its ship like any satellite.
/// </summary>
public sealed class AutoAimingSatelliteController : IController, IAimingSystem
{
    private const float TargetUpdateCooldown = 1f;
    private const float TargetFindCooldown = 0.1f;

    private readonly float _minAngle;
    private readonly float _maxAngle;
    private readonly float _defaultRotation;
    private readonly Vector2 _position;
    private readonly IScene _scene;
    private readonly Ship.IShip _ship;
    private readonly ISatellite _satellite;
    private float _bulletVelocity;
    private float _weaponRange;
    private bool _isRelativeVelocity = true;
    private float _timeFromTargetUpdate;
    private IUnit? _target;

    /// <param name="ship">The ship the satellite belongs to.</param>
    /// <param name="satellite">The satellite.</param>
    /// <param name="position">Its place relative to the ship, in the ship's frame.</param>
    /// <param name="rotation">Its default heading relative to the ship's, in degrees.</param>
    /// <param name="minAngle">The arc's lower end, relative to the default heading, in degrees.</param>
    /// <param name="maxAngle">The arc's upper end, relative to the default heading, in degrees.</param>
    /// <param name="scene">Where the targets are.</param>
    public AutoAimingSatelliteController(
        Ship.IShip ship, ISatellite satellite, Vector2 position, float rotation, float minAngle, float maxAngle, IScene scene)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(satellite);
        ArgumentNullException.ThrowIfNull(scene);
        _ship = ship;
        _satellite = satellite;
        _position = position;
        _defaultRotation = rotation;
        _minAngle = minAngle;
        _maxAngle = maxAngle;
        _scene = scene;
    }

    public void Aim(float bulletVelocity, float weaponRange, bool relative)
    {
        _bulletVelocity = bulletVelocity;
        _weaponRange = weaponRange;
        _isRelativeVelocity = relative;
    }

    public void UpdatePhysics(float elapsedTime)
    {
        if (SatelliteFollow.LeavesWithShip(_ship, _satellite))
            return;
        _timeFromTargetUpdate += elapsedTime;
        if (_timeFromTargetUpdate > TargetUpdateCooldown || (_timeFromTargetUpdate > TargetFindCooldown && !_target.IsActive()))
        {
            var width = _maxAngle - _minAngle;
            _target = _scene.Ships.GetEnemy(
                _ship, EnemyMatchingOptions.EnemyForTurret(), _defaultRotation + (width / 2f), width, _weaponRange, _scene.Random);
            _timeFromTargetUpdate = 0f;
        }

        var shipBody = _ship.Body;
        var position = SatelliteFollow.Place(shipBody, _position);
        var rotation = shipBody.WorldRotation() + Course(position, shipBody.WorldRotation());
        _satellite.MoveTowards(
            position, rotation, shipBody.WorldVelocity(), SatelliteControllser.VelocityFactor, SatelliteControllser.AngularVelocityFactor);
    }

    public void Dispose()
    {
    }

    /// <summary>The heading relative to the ship; the arc's ends are compared as plain numbers, without wrapping.</summary>
    private float Course(Vector2 gun, float shipRotation)
    {
        if (!_target.IsActive())
            return _defaultRotation;
        var aimPoint = _target.Body.WorldPosition();
        if (_bulletVelocity > 0f)
        {
            var velocity = _target.Body.WorldVelocity();
            if (_isRelativeVelocity)
                velocity -= _satellite.Body.WorldVelocity();
            if (Geometry.GetTargetPosition(aimPoint, velocity, gun, _bulletVelocity, out var lead, out _))
                aimPoint = lead;
        }

        var course = RotationHelpers.Angle(gun.Direction(aimPoint)) - shipRotation;
        return course < _defaultRotation + _minAngle || course > _defaultRotation + _maxAngle ? _defaultRotation : course;
    }
}
