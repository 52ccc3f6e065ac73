using System.Numerics;
using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Ship;

namespace Voidwright.Combat.Ai;

/// <summary>The pilot of a practice target: it circles a point at a distance for ever. A ceasefire does not concern it.</summary>
public sealed class TargetDummy : IController
{
    private readonly List<Policy> _strategy = [];
    private readonly Context.FloatReference _unusedEnergy = new();
    private readonly AiShip _ship;
    private float _currentTime;

    /// <param name="ship">The dummy.</param>
    /// <param name="position">The point it circles.</param>
    /// <param name="range">Its distance from the point.</param>
    /// <param name="clockWise">Which way round.</param>
    public TargetDummy(AiShip ship, Vector2 position, float range, bool clockWise)
    {
        _ship = ship;
        _strategy.Add(new Policy(new AlwaysTrueCondition(), new FlyAroundAction(position, range, clockWise ? -1 : 1), null));
    }

    public AiShip Ship => _ship;

    public bool IsAlive => _ship.IsActive;

    public void Update(FrameData frameData)
    {
        _currentTime += frameData.ElapsedTime;
        Policies.Apply(_strategy, new Context(_ship, AiShip.None, null, null, _currentTime, _unusedEnergy), false, this);
    }

    /// <summary>
    /// Makes the pilots of dummies round one point. Main thread; the battle it takes only turns ships into the AI's
    /// handles.
    /// </summary>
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
            return new TargetDummy(_scene.HandleOf(ship), _position, _range, _clockWise);
        }
    }
}
