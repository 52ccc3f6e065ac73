using System.Numerics;
using Voidwright.Combat.Ai.Strategies;
using Voidwright.Combat.Ai.Targets;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Targeting;
using Voidwright.Constructor;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Combat.Ai.Drones;

/// <summary>
/// The pilot of a combat drone: it hunts enemies within its reach (its longest weapon range plus the bay's range) of
/// its carrier, the snapshot's owner of the drone, searching every 0.5 s while it has no enemy in reach and every 5 s
/// otherwise, and flies an <see cref="AggressiveDrone"/> or <see cref="DefensiveDrone"/> strategy against it, or a
/// <see cref="PassiveDrone"/> one without. Every change of enemy brings a strategy as new (kept from an earlier enemy of
/// the same traits, see <see cref="StrategyCache{TKind}"/>). With improved AI it keeps a target list and a threat list.
/// A drone without weapons never searches.
/// </summary>
public sealed class Drone : IController
{
    public const float ChangeTargetDelay = 5f;
    public const float FindTargetDelay = 0.5f;

    private readonly AiFrame _scene;
    private readonly AiShip _ship;
    private readonly float _range;
    private readonly DroneBehaviour _behaviour;
    private readonly bool _improvedAi;
    private readonly ThreatList? _threats;
    private readonly TargetList? _targets;
    private readonly Context.FloatReference _unusedEnergy = new();
    private readonly StrategyCache<Stance> _strategies;
    private AiShip _enemy;
    private float _lastUpdateTargetTime = -10f;
    private float _currentTime;
    private IStrategy? _strategy;
    private bool _measured;
    private bool _haveWeapons;
    private float _attackRange;

    public Drone(AiFrame scene, AiShip ship, float range, DroneBehaviour behaviour, bool improvedAi)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _scene = scene;
        _ship = ship;
        _range = range;
        _behaviour = behaviour;
        _improvedAi = improvedAi;
        _strategies = new StrategyCache<Stance>(ship, CreateStrategy);
        if (!improvedAi)
            return;
        _threats = new ThreatList(scene);
        _targets = new TargetList(scene);
    }

    public AiShip Ship => _ship;

    public bool IsAlive => _ship.IsActive;

    /// <summary>The current enemy; none when there is none.</summary>
    internal AiShip Enemy => _enemy;

    internal IStrategy? Strategy => _strategy;

    public void Update(FrameData frameData)
    {
        var elapsed = frameData.ElapsedTime;
        _currentTime += elapsed;
        Measure();
        var enemy = GetEnemy(frameData.Random);
        _threats?.Update(elapsed, _ship, _strategy);
        _targets?.Update(elapsed, _ship, enemy);
        _strategy!.Apply(new Context(_ship, enemy, _targets, _threats, _currentTime, _unusedEnergy), frameData.Ceasefire);
    }

    /// <summary>The reach and whether there are weapons, fixed from the drone's first frame on.</summary>
    private void Measure()
    {
        if (_measured)
            return;
        _measured = true;
        _attackRange = Helpers.ShipMaxRange(_ship) + _range;
        var systems = _ship.Systems;
        for (var i = 0; i < systems.Count && !_haveWeapons; i++)
            _haveWeapons = systems[i].IsWeapon;
    }

    private AiShip GetEnemy(SeededRandom random)
    {
        var wait = !_enemy.IsActive || EnemyOutOfRange(_enemy) ? FindTargetDelay : ChangeTargetDelay;
        if (_currentTime - _lastUpdateTargetTime < wait)
            return _enemy;
        var enemy = _haveWeapons
            ? _scene.Ships.GetEnemy(_ship, EnemyMatchingOptions.EnemyForDrone(_attackRange), 0f, 180f, float.MaxValue, random)
            : AiShip.None;
        if (!enemy.IsActive || EnemyOutOfRange(enemy))
        {
            if (_strategy is null || enemy != _enemy)
                _strategy = _strategies.Get(Stance.Passive, AiShip.None, random);
        }
        else if (enemy != _enemy)
        {
            _strategy = _strategies.Get(Stance.Attacking, enemy, random);
        }

        _enemy = enemy;
        _lastUpdateTargetTime = _currentTime;
        return enemy;
    }

    private StrategyBase CreateStrategy(Stance stance, AiShip enemy, SeededRandom random)
    {
        if (stance == Stance.Passive)
            return new PassiveDrone(_ship, random);
        return _behaviour == DroneBehaviour.Defensive
            ? new DefensiveDrone(_ship, enemy, _range, _improvedAi, random)
            : new AggressiveDrone(_ship, enemy, _range, _improvedAi, random);
    }

    /// <summary>Beyond the drone's reach of its carrier; never for a drone without one.</summary>
    private bool EnemyOutOfRange(AiShip enemy)
    {
        var mothership = _ship.Owner;
        return mothership.Exists && Vector2.Distance(mothership.Body.Position, enemy.Body.Position) > _attackRange;
    }

    private enum Stance
    {
        Passive,
        Attacking,
    }

    /// <summary>Makes drone pilots with a bay's range, behaviour and rule set. Main thread.</summary>
    public sealed class Factory : IControllerFactory
    {
        private readonly bool _improvedAi;
        private readonly float _range;
        private readonly DroneBehaviour _behaviour;
        private readonly AiFrame _scene;

        public Factory(AiFrame scene, float range, DroneBehaviour behaviour, bool improvedAi)
        {
            ArgumentNullException.ThrowIfNull(scene);
            _scene = scene;
            _range = range;
            _behaviour = behaviour;
            _improvedAi = improvedAi;
        }

        public IController Create(IShip ship)
        {
            ArgumentNullException.ThrowIfNull(ship);
            return new Drone(_scene, _scene.HandleOf(ship), _range, _behaviour, _improvedAi);
        }
    }
}
