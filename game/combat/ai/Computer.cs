using Voidwright.Combat.Ai.Strategies;
using Voidwright.Combat.Ai.Targets;
using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Ai;

/// <summary>
/// The pilot of an AI-flown combat ship, and the player's autopilot. Each step it picks an enemy (kept for 5 s while
/// it lives; sought again at once when it dies), draws a strategy against it from the AI's generator (anew on every
/// change of enemy, else every 10 s; one drawn before for the same pairing comes back as new), refreshes its threats and targets and lets the strategy steer. A ship
/// with no enemy stops, its clock standing; the autopilot collects loot instead. The autopilot waits while anyone
/// else writes the controls, and for 2 s after the last such write.
/// </summary>
public sealed class Computer : IController
{
    public const float EnemyUpdateInterval = 5f;
    public const float StrategyUpdateInterval = 10f;
    public const float AutoPilotDelay = 2f;

    private const float SearchRotation = 0f;
    private const float SearchDeviation = 360f;

    private readonly AiFrame _scene;
    private readonly AiShip _ship;
    private readonly int _level;
    private readonly bool _autopilotMode;
    private readonly ThreatList _threats;
    private readonly EnemyList _enemies;
    private readonly StrategyCache<StrategyType> _strategies;
    private LootDetector? _lootDetector;
    private CollectLoot? _collectLoot;
    private readonly Context.FloatReference _unusedEnergy = new();
    private AiShip _enemy;
    private float _enemyUpdateCooldown;
    private float _strategyUpdateCooldown;
    private float _currentTime;
    private float _autoPilotCooldown;
    private IStrategy? _strategy;
    private bool _measured;
    private float _attackRange;

    /// <param name="scene">The battle as the AI reads it.</param>
    /// <param name="ship">The ship flown.</param>
    /// <param name="level">The AI level handed to the strategies: 100 for the autopilot and the demo battle.</param>
    /// <param name="autopilotMode">The pilot is the player ship's autopilot, which yields to the player.</param>
    public Computer(AiFrame scene, AiShip ship, int level, bool autopilotMode)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _scene = scene;
        _ship = ship;
        _level = level;
        _autopilotMode = autopilotMode;
        _threats = new ThreatList(scene);
        _enemies = new EnemyList(scene);
        _strategies = new StrategyCache<StrategyType>(ship, (type, enemy, _) => type.Create(ship, enemy, level, scene));
        if (!autopilotMode)
            return;
        _lootDetector = new LootDetector(scene);
        _autoPilotCooldown = AutoPilotDelay;
    }

    public AiShip Ship => _ship;

    public bool IsAlive => _ship.IsActive;

    internal AiShip Enemy => _enemy;

    internal IStrategy? Strategy => _strategy;

    /// <summary>How many strategies the pilot has drawn: a kept one drawn again is the same object, so this tells the draws apart.</summary>
    internal int Draws { get; private set; }

    /// <summary>The controller's clock: the time of the steps in which it steered.</summary>
    internal float CurrentTime => _currentTime;

    public void Update(FrameData frameData)
    {
        var elapsed = frameData.ElapsedTime;
        if (_ship.Controls is not { } controls || (_autopilotMode && Waits(controls, elapsed)))
            return;
        Measure();
        var enemy = GetEnemy();
        var strategy = GetStrategy(enemy, frameData);
        if (strategy is null)
        {
            Stop(controls);
            return;
        }

        _threats.Update(elapsed, _ship, strategy);
        ITargetList targets;
        if (enemy.IsActive)
        {
            _enemies.Update(elapsed, _ship, enemy);
            targets = _enemies;
        }
        else
        {
            _lootDetector ??= new LootDetector(_scene);
            _lootDetector.Update(elapsed, _ship);
            targets = _lootDetector;
        }

        // Only writes beyond the strategy's own count as the player's.
        var ownWrites = controls.WriteCount + ShipControls.AppliedWrites;
        strategy.Apply(new Context(_ship, enemy, targets, _threats, _currentTime, _unusedEnergy), frameData.Ceasefire);
        controls.ClearDataChanged(ownWrites);
        _enemyUpdateCooldown -= elapsed;
        _strategyUpdateCooldown -= elapsed;
        _currentTime += elapsed;
    }

    /// <summary>
    /// The autopilot's gate: a write by anyone else restarts the 2-second wait, less this step; otherwise the wait
    /// runs down. True while it waits.
    /// </summary>
    private bool Waits(IControls controls, float elapsed)
    {
        var writes = controls.WriteCount;
        if (controls.DataChanged)
        {
            controls.ClearDataChanged(writes);
            _autoPilotCooldown = AutoPilotDelay - elapsed;
            return true;
        }

        if (_autoPilotCooldown <= 0f)
            return false;
        _autoPilotCooldown -= elapsed;
        return true;
    }

    /// <summary>The reach, fixed from the ship's first frame on.</summary>
    private void Measure()
    {
        if (_measured)
            return;
        _measured = true;
        _attackRange = Helpers.ShipMaxRange(_ship);
    }

    private AiShip GetEnemy()
    {
        if (_enemy.IsActive && _enemyUpdateCooldown > 0f)
            return _enemy;
        _enemyUpdateCooldown = EnemyUpdateInterval;
        var enemy = _scene.Ships.GetEnemy(_ship, SearchRotation, _attackRange, SearchDeviation, trueVision: true, ignoreDrones: true);
        if (enemy != _enemy)
            _strategy = null;
        _enemy = enemy;
        return enemy;
    }

    private IStrategy? GetStrategy(AiShip enemy, FrameData frameData)
    {
        if (enemy.IsActive)
        {
            if (_strategy is not null && _strategyUpdateCooldown > 0f)
                return _strategy;
            _strategy = _strategies.Get(StrategySelector.Draw(_ship, enemy, _level, frameData.Random), enemy, frameData.Random);
            Draws++;
            _strategyUpdateCooldown = StrategyUpdateInterval;
            return _strategy;
        }

        // The player's side is the autopilot's; its loot strategy holds no state, so one serves every step.
        _strategy = _ship.Side == UnitSide.Player ? _collectLoot ??= new CollectLoot() : null;
        return _strategy;
    }

    /// <summary>Straight into the controls: no thrust, no course, every system off.</summary>
    private static void Stop(IControls controls)
    {
        controls.Throttle = 0f;
        controls.Course = null;
        controls.SystemsState = 0;
    }

    /// <summary>Makes computer pilots of one level, or the player ship's autopilot. Main thread.</summary>
    public sealed class Factory : IControllerFactory
    {
        private readonly AiFrame _scene;
        private readonly int _level;
        private readonly bool _autopilotMode;

        public Factory(AiFrame scene, int level, bool autopilotMode)
        {
            ArgumentNullException.ThrowIfNull(scene);
            _scene = scene;
            _level = level;
            _autopilotMode = autopilotMode;
        }

        public IController Create(IShip ship)
        {
            ArgumentNullException.ThrowIfNull(ship);
            return new Computer(_scene, _scene.HandleOf(ship), _level, _autopilotMode);
        }
    }
}
