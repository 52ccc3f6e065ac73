using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Ship;

namespace Voidwright.Combat.Simulation.Snapshot;

/// <summary>A ship's pools, resistances and time since the last hit at the end of one physics step.</summary>
public readonly struct StatsSnapshot
{
    public PoolSnapshot Armor { get; init; }

    public PoolSnapshot Shield { get; init; }

    public PoolSnapshot Energy { get; init; }

    public Resistance Resistance { get; init; }

    /// <summary>Seconds.</summary>
    public float TimeFromLastHit { get; init; }

    /// <summary>Main thread.</summary>
    public static StatsSnapshot Of(IStats stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        return new StatsSnapshot
        {
            Armor = PoolSnapshot.Of(stats.Armor),
            Shield = PoolSnapshot.Of(stats.Shield),
            Energy = PoolSnapshot.Of(stats.Energy),
            Resistance = stats.Resistance,
            TimeFromLastHit = stats.TimeFromLastHit,
        };
    }
}
