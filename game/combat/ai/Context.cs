using Voidwright.Combat.Ai.Targets;
using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai;

/// <summary>
/// What a ship knows in one AI step, passed by value to every condition and action of the step. The energy still
/// unspent in the step lives in a shared <see cref="FloatReference"/>, so that what one action commits every later
/// condition and action sees; the controller owns one and the constructor refills it with the ship's energy.
/// </summary>
public readonly struct Context
{
    /// <param name="ship">The controlled ship.</param>
    /// <param name="target">The current enemy; none when there is none.</param>
    /// <param name="targets">The controller's target list.</param>
    /// <param name="threats">The ship's threats; none for controllers that keep no threat list.</param>
    /// <param name="currentTime">The controller's clock, in seconds.</param>
    /// <param name="unusedEnergy">The controller's energy budget, set here to the ship's current energy.</param>
    public Context(AiShip ship, AiShip target, ITargetList? targets, ThreatList? threats, float currentTime, FloatReference unusedEnergy)
    {
        ArgumentNullException.ThrowIfNull(unusedEnergy);
        CurrentTime = currentTime;
        Ship = ship;
        Threats = threats;
        Targets = targets;
        Enemy = target;
        UnusedEnergy = unusedEnergy;
        unusedEnergy.Value = ship.Stats.Energy.Value;
    }

    private Context(in Context context, AiShip enemy)
    {
        CurrentTime = context.CurrentTime;
        Ship = context.Ship;
        Threats = context.Threats;
        Targets = context.Targets;
        Enemy = enemy;
        UnusedEnergy = context.UnusedEnergy;
    }

    /// <summary>The controller's own clock: the sum of the elapsed times it was given.</summary>
    public float CurrentTime { get; }

    public AiShip Ship { get; }

    public ThreatList? Threats { get; }

    public ITargetList? Targets { get; }

    public AiShip Enemy { get; }

    /// <summary>The energy still unspent in this step, an absolute amount.</summary>
    public FloatReference UnusedEnergy { get; }

    /// <summary>
    /// The same step with another ship in the enemy's place, such as a drone's carrier or an ally to repair; the
    /// energy budget is the step's own, not refilled.
    /// </summary>
    public Context WithEnemy(AiShip enemy) => new(this, enemy);

    /// <summary>A float shared by all copies of a context.</summary>
    public sealed class FloatReference
    {
        public float Value { get; set; }
    }
}
