using System.Numerics;
using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Ai.Condition;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Ship;

namespace Voidwright.Combat.Ai;

/// <summary>
/// The pilot of an allied trader: it circles its centre 7.5 beyond its range and turns to face the player's ship once
/// that ship has been coming for more than 5 s. A new player ship (after the old one was lost) starts the approach
/// over. A ceasefire does not concern it.
/// </summary>
public sealed class MerchantShip : IController
{
    private const float ExtraDistance = 7.5f;
    private const float ApproachTime = 5f;
    private const float ApproachDistance = 10f;

    private readonly List<Policy> _strategy = [];
    private readonly Context.FloatReference _unusedEnergy = new();
    private readonly AiFrame _scene;
    private readonly AiShip _ship;
    private readonly Vector2 _position;
    private readonly float _range;
    private readonly bool _clockWise;
    private AiShip _player;
    private bool _started;
    private float _currentTime;

    /// <param name="scene">The battle as the AI reads it.</param>
    /// <param name="ship">The merchant.</param>
    /// <param name="position">The centre it circles.</param>
    /// <param name="range">How far beyond 7.5 from the centre it circles.</param>
    /// <param name="clockWise">Which way round.</param>
    public MerchantShip(AiFrame scene, AiShip ship, Vector2 position, float range, bool clockWise)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _scene = scene;
        _ship = ship;
        _position = position;
        _range = range;
        _clockWise = clockWise;
    }

    public AiShip Ship => _ship;

    public bool IsAlive => _ship.IsActive;

    public void Update(FrameData frameData)
    {
        _currentTime += frameData.ElapsedTime;
        var target = GetTarget();
        Policies.Apply(_strategy, new Context(_ship, target, null, null, _currentTime, _unusedEnergy), false, this);
    }

    private AiShip GetTarget()
    {
        var player = _scene.PlayerShip;
        if (_started && player == _player)
            return player;
        _started = true;
        _player = player;
        UpdateStrategy();
        return player;
    }

    /// <summary>
    /// The approach starts at the merchant's clock: a start at 0 would let a new player ship that is already coming be
    /// faced at once, long before its 5 seconds.
    /// </summary>
    private void UpdateStrategy()
    {
        _strategy.Clear();
        _strategy.Add(new Policy(
            new TargetComingCondition(new State<float>(_currentTime, StateRoles.StartTime), ApproachTime, ApproachDistance),
            new LookAtTargetAction(),
            new FlyAroundAction(_position, _range + ExtraDistance, _clockWise ? -1 : 1)));
    }

    /// <summary>Makes the pilots of merchants round one centre. Main thread.</summary>
    public sealed class Factory : IControllerFactory
    {
        private readonly AiFrame _scene;
        private readonly Vector2 _position;
        private readonly float _range;
        private readonly bool _clockWise;

        public Factory(AiFrame scene, Vector2 position, float range, bool clockWise)
        {
            ArgumentNullException.ThrowIfNull(scene);
            _scene = scene;
            _position = position;
            _range = range;
            _clockWise = clockWise;
        }

        public IController Create(IShip ship)
        {
            ArgumentNullException.ThrowIfNull(ship);
            return new MerchantShip(_scene, _scene.HandleOf(ship), _position, _range, _clockWise);
        }
    }
}
