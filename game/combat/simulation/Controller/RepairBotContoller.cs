using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Simulation.Controller;

/// <summary>
/// A repair bot. While enabled it circles its ship, one turn every 8 seconds of its own clock, and repairs it in the
/// last second of every three, facing it with a jitter; once disabled it flies back and vanishes on arrival. It is
/// destroyed as soon as its ship is no longer active.
/// </summary>
public sealed class RepairBotContoller : IController
{
    private const float TurnRate = 45f;
    private const float Cycle = 3f;
    private const float RepairStart = 2f;
    private const int Jitter = 30;
    private const float VelocityFactor = 0.75f;
    private const float AngularVelocityFactor = 5f;

    private readonly float _radius;
    private readonly float _repairRate;
    private readonly Ship.IShip _ship;
    private readonly IAuxiliaryUnit _repairBot;
    private readonly CombatRandom _random;
    private float _elapsedTime;

    /// <param name="ship">The ship it repairs.</param>
    /// <param name="repairBot">The bot.</param>
    /// <param name="radius">The radius of its circle, in world units.</param>
    /// <param name="repairRate">Armour restored per second of repairing.</param>
    /// <param name="random">The battle's random source, for the jitter.</param>
    public RepairBotContoller(Ship.IShip ship, IAuxiliaryUnit repairBot, float radius, float repairRate, CombatRandom random)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(repairBot);
        ArgumentNullException.ThrowIfNull(random);
        _ship = ship;
        _repairBot = repairBot;
        _radius = radius;
        _repairRate = repairRate;
        _random = random;
    }

    public void UpdatePhysics(float elapsedTime)
    {
        if (!_ship.IsActive())
        {
            _repairBot.Destroy();
            return;
        }

        _elapsedTime += elapsedTime;
        var circling = _repairBot.Enabled;
        var repairing = circling && _elapsedTime % Cycle > RepairStart;
        var shipPosition = _ship.Body.WorldPosition();
        var botPosition = _repairBot.Body.WorldPosition();
        var rotation = RotationHelpers.Angle(botPosition.Direction(shipPosition));
        if (repairing)
            rotation += _random.Next(2 * Jitter) - Jitter;
        var position = circling ? shipPosition + (RotationHelpers.Direction(_elapsedTime * TurnRate) * _radius) : shipPosition;
        _repairBot.MoveTowards(position, rotation, _ship.Body.WorldVelocity(), VelocityFactor, AngularVelocityFactor);
        _repairBot.Active = repairing;
        if (repairing)
            _ship.Affect(new Impact { Repair = _repairRate * elapsedTime }, null);
        if (!circling && botPosition.Distance(shipPosition) < _repairBot.Body.Scale)
            _repairBot.Vanish();
    }

    public void Dispose()
    {
    }
}
