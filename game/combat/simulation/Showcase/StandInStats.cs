using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Unit.HitPoints;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>
/// Stand-in for the combat ship's statistics: armour that never refills, no shield, energy that refills at once, no
/// resistances, and the time since the last hit.
/// </summary>
public sealed class StandInStats : IStats
{
    public StandInStats(float armor, float energy, float energyRechargeRate)
    {
        Armor = new HitPoints(armor);
        Energy = new Energy(energy, energyRechargeRate, 0f);
    }

    public IResourcePoints Armor { get; }

    public IResourcePoints Shield { get; } = new EmptyResources();

    public IResourcePoints Energy { get; }

    public Resistance Resistance => Resistance.Empty;

    public float TimeFromLastHit { get; private set; }

    /// <summary>One physics step: the energy refills and the time since the last hit runs on.</summary>
    public void Update(float elapsedTime)
    {
        Energy.Update(elapsedTime);
        TimeFromLastHit += elapsedTime;
    }

    public void OnHit() => TimeFromLastHit = 0f;
}
