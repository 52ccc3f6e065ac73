/*
 * Wraps a ship's statistics and passes everything through unchanged, so a test can count the
 * impacts without altering the fight.
 */
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.HitPoints;

namespace Voidwright.Tests.Combat.Ai.Fakes;

/// <summary>A ship's statistics that count the impacts applied to them, those that destroy the ship apart.</summary>
internal sealed class CountingStats : IStats
{
    private readonly IStats _stats;

    public CountingStats(IStats stats) => _stats = stats;

    /// <summary>
    /// Counts destroying impacts too: after three impacts of which one destroys, this is 3 and
    /// Destroying is 1.
    /// </summary>
    public int Impacts { get; private set; }

    public int Destroying { get; private set; }

    public bool IsAlive => _stats.IsAlive;

    public IResourcePoints Armor => _stats.Armor;

    public IResourcePoints Shield => _stats.Shield;

    public IResourcePoints Energy => _stats.Energy;

    public float WeaponDamageMultiplier => _stats.WeaponDamageMultiplier;

    public float RammingDamageMultiplier => _stats.RammingDamageMultiplier;

    public float HitPointsMultiplier => _stats.HitPointsMultiplier;

    public Resistance Resistance => _stats.Resistance;

    public Modifications<Resistance> Modifications => _stats.Modifications;

    public float TimeFromLastHit => _stats.TimeFromLastHit;

    public float TotalDamageDealt => _stats.TotalDamageDealt;

    public void ApplyDamage(Impact damage, IUnit? source)
    {
        // Counted before the call is passed on, so an impact is in the count even if the wrapped
        // statistics throw, and whether or not it does any damage.
        Impacts++;
        if (damage.Effects.Contains(CollisionEffect.Destroy))
            Destroying++;
        _stats.ApplyDamage(damage, source);
    }

    public void OnDealDamage(float amount) => _stats.OnDealDamage(amount);

    public void UpdatePhysics(float elapsedTime) => _stats.UpdatePhysics(elapsedTime);

    /// <summary>
    /// The wrapper owns the wrapped statistics and ends them with itself.
    /// </summary>
    public void Dispose() => _stats.Dispose();
}
