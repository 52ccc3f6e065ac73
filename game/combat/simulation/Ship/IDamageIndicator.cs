using Voidwright.Combat.Simulation.Collisions;

namespace Voidwright.Combat.Simulation.Ship;

/// <summary>Shows the damage a unit takes as floating numbers. Main thread only.</summary>
public interface IDamageIndicator : IDisposable
{
    /// <summary>Collects the damage of one resisted impact.</summary>
    void ApplyDamage(Impact damage);

    /// <summary>One physics step.</summary>
    void Update(float elapsedTime);
}
