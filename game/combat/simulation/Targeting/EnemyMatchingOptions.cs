namespace Voidwright.Combat.Simulation.Targeting;

/// <summary>How <see cref="ShipListExtensions.GetEnemy(Unit.IUnitList{Ship.IShip}, Unit.IUnit, EnemyMatchingOptions, float, float, float, CombatRandom)"/> picks.</summary>
/// <param name="MaxDistance">Above 0: ships farther than this are ignored (drones are measured from their carrier); 0: no limit.</param>
/// <param name="IgnoreDrones">Drones are never picked.</param>
/// <param name="UsePriority">Within the query's range, target priority outranks distance.</param>
/// <param name="IgnoreDecoyChance">Percent chance that decoys are ignored in a query.</param>
/// <param name="TakeDecoyChance">Percent chance that a decoy met after another pick replaces it, whatever its distance and priority.</param>
public readonly record struct EnemyMatchingOptions(
    float MaxDistance,
    bool IgnoreDrones,
    bool UsePriority,
    int IgnoreDecoyChance,
    int TakeDecoyChance)
{
    public static EnemyMatchingOptions EnemyForDrone(float maxDistance) => new(maxDistance, false, false, 0, 30);

    public static EnemyMatchingOptions EnemyForShip(float maxDistance) => new(maxDistance, false, false, 100, 0);

    public static EnemyMatchingOptions EnemyForSatellite() => new(0f, false, false, 0, 0);

    public static EnemyMatchingOptions EnemyForTurret() => new(0f, false, true, 50, 0);
}
