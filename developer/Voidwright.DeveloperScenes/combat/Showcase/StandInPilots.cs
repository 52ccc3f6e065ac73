using Orrery.Composition.Abstractions;
using Orrery.Mathematics;
using Orrery.Timing;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Showcase;

/// <summary>
/// Stand-in for the computer pilots, on the main thread: each frame every combat ship circles its nearest enemy at a
/// cruising speed well below its engine's, so that the small showcase arena holds the fight. Far off it closes in with a slow weave; the nearer it gets, the more it veers off to its side, so that ships pass and
/// wheel round rather than ram. It holds each weapon while the enemy is within the weapon's reach and, for a fixed
/// mount, ahead. A line-up with a course lead flies every ship round on a fixed course instead, at half throttle
/// and firing everything.
/// </summary>
public sealed class StandInPilots : ITickable, IShowcasePilots
{
    private const float FarDistance = 15f;
    private const float NearDistance = 6f;
    private const float VeerAngle = 115f;
    private const float FireAngle = 15f;
    private const float WeaveAngle = 20f;
    private const float WeaveRate = 0.7f;
    private const float CruiseSpeed = 6f;

    private readonly IScene _scene;
    private readonly IEngineTime _time;
    private readonly ShowcaseLineUp _lineUp;
    private readonly InertPilots _inert = new();

    public StandInPilots(IScene scene, IEngineTime time, ShowcaseLineUp lineUp)
    {
        _scene = scene;
        _time = time;
        _lineUp = lineUp;
    }

    /// <summary>The ship factory's pilot leaves the player's ship to these pilots too.</summary>
    IControllerFactory IShowcasePilots.Player => _inert;

    /// <summary>Nothing to do: every frame flies whatever ships the list holds.</summary>
    void IShowcasePilots.Board(CombatShip ship)
    {
    }

    void ITickable.Tick()
    {
        var ships = _scene.Ships;
        lock (ships.LockObject)
        {
            var items = ships.Items;
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i] is not { State: UnitState.Active } ship || ship.Type.Class != UnitClass.Ship)
                    continue;
                if (_lineUp.CourseLead != 0f)
                    Circle(ship);
                else
                    Steer(ship, Nearest(items, ship), i);
            }
        }
    }

    private static CombatShip? Nearest(IReadOnlyList<CombatShip> ships, CombatShip ship)
    {
        CombatShip? nearest = null;
        var best = float.MaxValue;
        var position = ship.Body.Position;
        for (var i = 0; i < ships.Count; i++)
        {
            var other = ships[i];
            if (!other.IsActive() || !other.Type.Side.IsEnemy(ship.Type.Side))
                continue;
            var distance = position.SqrDistance(other.Body.Position);
            if (distance < best)
            {
                best = distance;
                nearest = other;
            }
        }

        return nearest;
    }

    private void Circle(CombatShip ship)
    {
        var controls = ship.Controls;
        controls.Course = ship.Body.WorldRotation() + _lineUp.CourseLead;
        controls.Throttle = ship.Body.Velocity.Length() < CruiseSpeed * 0.5f ? 1f : 0f;
        var systems = ship.Systems.All;
        for (var id = 0; id < systems.Count; id++)
            controls.SetSystemState(id, systems.Weapon(id) is not null);
    }

    private void Steer(CombatShip ship, CombatShip? enemy, int index)
    {
        var controls = ship.Controls;
        if (enemy is null)
        {
            controls.Throttle = 0f;
            controls.SystemsState = 0;
            return;
        }

        var position = ship.Body.WorldPosition();
        var target = enemy.Body.WorldPosition();
        var distance = position.Distance(target);
        var bearing = RotationHelpers.Angle(position.Direction(target));
        var closeness = MathEx.InverseLerp(FarDistance, NearDistance, distance);
        var side = index % 2 == 0 ? 1f : -1f;
        var weave = WeaveAngle * MathF.Sin((_time.Time * WeaveRate) + index);
        controls.Course = bearing + (side * closeness * VeerAngle) + ((1f - closeness) * weave);
        controls.Throttle = ship.Body.Velocity.Length() < CruiseSpeed ? 1f : 0f;
        var ahead = MathF.Abs(MathEx.DeltaAngle(ship.Body.WorldRotation(), bearing)) < FireAngle;
        var systems = ship.Systems.All;
        for (var id = 0; id < systems.Count; id++)
        {
            if (systems.Weapon(id) is { } weapon)
                controls.SetSystemState(id, distance < weapon.Info.Range && (ahead || weapon.Platform.AutoAimingAngle > 0f));
        }
    }
}
