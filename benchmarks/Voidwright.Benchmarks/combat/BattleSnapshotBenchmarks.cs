using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orrery;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Weapons;

namespace Voidwright.Benchmarks.Combat;

/// <summary>
/// Publishing one battle frame for the AI (40 ships of ten systems each, 300 bullets) against the least the AI thread
/// could be given: a plain copy, from objects gathered beforehand, of every value the frame reads in every step. That
/// is each unit's class, side, owner, state, position, velocity, heading, size, offset and parent; each ship's
/// controls, target priority, top speed, pools, resistance and time since the last hit; each system's active,
/// can-activate and cooldown; each weapon's mount (position, velocity, heading, resting direction, arc) and controlled
/// bullet. What the frame reads only on a change, the systems' kinds and keys (fixed for a system's life) and the
/// weapons' info (read again when their statistics' version moves), the copy leaves out too. The ratio column shows
/// the frame's own work over that copy (slots, orders, owners' references, world poses); the allocated column should
/// read 0, since the frames are reused once they have grown.
/// </summary>
[MemoryDiagnoser]
// A job of its own with fifty iterations: the short job's three give error bars wider than the effects measured.
[SimpleJob(launchCount: 1, warmupCount: 10, iterationCount: 50, id: "Steady")]
public class BattleSnapshotBenchmarks
{
    private const int Ships = 40;
    private const int Bullets = 300;

    private readonly UnitStep[] _unitSteps = new UnitStep[Ships + Bullets];
    private readonly ShipStep[] _shipSteps = new ShipStep[Ships];
    private ISystem[] _systems = [];
    private SystemStep[] _systemSteps = [];
    private IWeapon[] _weapons = [];
    private MountStep[] _mountSteps = [];
    private EngineRuntime _runtime = null!;
    private IDisposable _ambient = null!;
    private BenchScene _scene = null!;
    private BattleSnapshot _snapshot = null!;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EngineRuntime.CreateHeadless();
        _ambient = _runtime.EnterScope();
        _scene = new BenchScene(Ships, Bullets);
        _snapshot = new BattleSnapshot(_scene, _runtime);
        _snapshot.Publish(_step++);
        _systems = [.. _scene.Ships.Items.SelectMany(s => s.Systems!.All)];
        _systemSteps = new SystemStep[_systems.Length];
        _weapons = [.. _systems.OfType<IWeapon>()];
        _mountSteps = new MountStep[_weapons.Length];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Shutdown();
        _ambient.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void CopyStepValues()
    {
        CopyUnits();
        CopyShips();
        for (var i = 0; i < _systems.Length; i++)
        {
            var system = _systems[i];
            _systemSteps[i] = new SystemStep(system.Active, system.CanBeActivated, system.Cooldown);
        }

        for (var i = 0; i < _weapons.Length; i++)
        {
            var weapon = _weapons[i];
            var platform = weapon.Platform;
            var body = platform.Body;
            _mountSteps[i] = new MountStep(body.Position, body.Velocity, body.Rotation, platform.FixedRotation, platform.AutoAimingAngle, weapon.ActiveBullet);
        }
    }

    [Benchmark]
    public void PublishFrame() => _snapshot.Publish(_step++);

    private void CopyUnits()
    {
        var units = _scene.Units;
        lock (units.LockObject)
        {
            var items = units.Items;
            for (var i = 0; i < items.Count; i++)
            {
                var unit = items[i];
                var (type, body) = (unit.Type, unit.Body);
                _unitSteps[i] = new UnitStep(
                    type.Class, type.Side, type.Owner, unit.State, body.Position, body.Velocity, body.Rotation, body.Scale, body.Offset, body.Parent);
            }
        }
    }

    private void CopyShips()
    {
        var ships = _scene.Ships;
        lock (ships.LockObject)
        {
            var items = ships.Items;
            for (var i = 0; i < items.Count; i++)
            {
                var ship = items[i];
                _shipSteps[i] = new ShipStep(ship.Controls, ship.Features.TargetPriority, ship.Engine!.MaxVelocity, StatsSnapshot.Of(ship.Stats!));
            }
        }
    }

    private readonly record struct UnitStep(
        UnitClass Class, UnitSide Side, object? Owner, UnitState State, Vector2 Position, Vector2 Velocity, float Rotation, float Scale, float Offset, object? Parent);

    private readonly record struct ShipStep(object Controls, TargetPriority TargetPriority, float MaxVelocity, StatsSnapshot Stats);

    private readonly record struct SystemStep(bool Active, bool CanBeActivated, float Cooldown);

    private readonly record struct MountStep(Vector2 Position, Vector2 Velocity, float Rotation, float FixedRotation, float AutoAimingAngle, object? ActiveBullet);
}
