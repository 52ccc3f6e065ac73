using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.HitPoints;

namespace Voidwright.Combat.Simulation.Ship;

/// <summary>
/// The battle state of a ship's durability and power: its three pools, resistances and multipliers, the time since it
/// was last hit and the damage it has dealt. Main thread only, except the pools, which the AI thread may read.
/// </summary>
public interface IStats : IDisposable
{
    /// <summary>Armour is left.</summary>
    bool IsAlive { get; }

    IResourcePoints Armor { get; }

    IResourcePoints Shield { get; }

    /// <summary>What weapons, devices and the engine run on; a ship without energy neither steers nor thrusts.</summary>
    IResourcePoints Energy { get; }

    /// <summary>Scales the damage of the ship's weapons.</summary>
    float WeaponDamageMultiplier { get; }

    float RammingDamageMultiplier { get; }

    /// <summary>The armour bonus, also the ship's defence multiplier.</summary>
    float HitPointsMultiplier { get; }

    /// <summary>The base resistances under the modifications of systems and effects, worked out on every read.</summary>
    Resistance Resistance { get; }

    /// <summary>The resistance modifications of the ship's systems and effects.</summary>
    Modifications<Resistance> Modifications { get; }

    /// <summary>Seconds since the ship last took more than a trace of damage.</summary>
    float TimeFromLastHit { get; }

    /// <summary>The armour this ship's hits have taken from others.</summary>
    float TotalDamageDealt { get; }

    /// <summary>Applies one impact from <paramref name="source"/> (none for an impact without a contact) and credits the source's ship.</summary>
    void ApplyDamage(Impact damage, IUnit? source);

    /// <summary>Credits armour this ship took from another; nothing for 0 or less.</summary>
    void OnDealDamage(float amount);

    /// <summary>One physics step of a living ship: the pools recharge and the time since the last hit runs on.</summary>
    void UpdatePhysics(float elapsedTime);
}
