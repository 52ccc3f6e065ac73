using Voidwright.Combat.Ai.Rules;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Ai.Strategies;

/// <summary>
/// Everything the ship strategies' constructors and the rule builders they call read of the enemy: two enemies of equal
/// traits give a ship strategies of the same policies. A builder that comes to read more of the enemy adds it here.
/// </summary>
internal readonly record struct EnemyTraits(bool Exists, UnitClass Class, float MaxRange, float DecoyReach, float TurretRange)
{
    public static EnemyTraits Of(AiShip enemy) =>
        new(enemy.Exists, enemy.Class, Helpers.ShipMaxRange(enemy), SpecialRules.DecoyReach(enemy), HitAndRun.ShipTurretRange(enemy));
}
