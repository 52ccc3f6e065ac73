using Voidwright.Combat.Ai.Drones;
using Voidwright.Combat.Ai.Strategies;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Targeting;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Combat.Ai;

/// <summary>
/// The pilot of a clone: it fights the nearest hostile ship anywhere in the scene, keeping a living enemy for 5 s and
/// seeking one every 0.5 s while it has none; without one it stays by its mother ship as a passive drone. Every change
/// of enemy brings a new strategy. It vanishes when its mother ship retreats.
/// </summary>
public sealed class Clone : IController
{
    public const float ChangeTargetDelay = 5f;
    public const float FindTargetDelay = 0.5f;

    private readonly AiFrame _scene;
    private readonly AiShip _ship;
    private readonly Context.FloatReference _unusedEnergy = new();
    private AiShip _enemy;
    private float _lastUpdateTargetTime = -10f;
    private float _currentTime;
    private IStrategy? _strategy;

    public Clone(AiFrame scene, AiShip ship)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _scene = scene;
        _ship = ship;
    }

    public AiShip Ship => _ship;

    public bool IsAlive => _ship.IsActive;

    internal AiShip Enemy => _enemy;

    internal IStrategy? Strategy => _strategy;

    public void Update(FrameData frameData)
    {
        _currentTime += frameData.ElapsedTime;
        var enemy = GetEnemy(frameData.Random);
        _strategy!.Apply(new Context(_ship, enemy, null, null, _currentTime, _unusedEnergy), frameData.Ceasefire);
    }

    private AiShip GetEnemy(SeededRandom random)
    {
        var wait = _enemy.IsActive ? ChangeTargetDelay : FindTargetDelay;
        if (_currentTime - _lastUpdateTargetTime < wait)
            return _enemy;
        var enemy = _scene.Ships.GetEnemy(_ship, EnemyMatchingOptions.EnemyForShip(0f), 0f, 180f, float.MaxValue, random);
        if (enemy.IsActive)
        {
            if (enemy != _enemy)
                _strategy = new AggressiveClone(_ship, enemy);
        }
        else if (_strategy is null || enemy != _enemy)
        {
            _strategy = new PassiveDrone(_ship, random);
        }

        _enemy = enemy;
        _lastUpdateTargetTime = _currentTime;
        return enemy;
    }

    /// <summary>Makes clone pilots. Main thread.</summary>
    public sealed class Factory : IControllerFactory
    {
        private readonly AiFrame _scene;

        public Factory(AiFrame scene)
        {
            ArgumentNullException.ThrowIfNull(scene);
            _scene = scene;
        }

        public IController Create(IShip ship)
        {
            ArgumentNullException.ThrowIfNull(ship);
            return new Clone(_scene, _scene.HandleOf(ship));
        }
    }
}
