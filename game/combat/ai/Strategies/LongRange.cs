using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Ai.Rules;
using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Strategies;

/// <summary>
/// Holds the gap to the enemy between 0.7 and 0.9 of the ship's longest weapon range, circling to the side its weapons
/// point to, and dodges. Never drawn: its suitability is -1.
/// </summary>
public sealed class LongRange : StrategyBase
{
    private const int TooCloseLevel = 40;
    private const int AvoidLevel = 50;
    private const int DefenseLevel = 20;
    private const float NearShare = 0.7f;
    private const float FarShare = 0.9f;

    /// <inheritdoc cref="CloseRange(AiShip, AiShip, int, AiFrame)"/>
    public LongRange(AiShip ship, AiShip enemy, int level, AiFrame scene)
        : base(ship)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var recharging = ShipStrategies.RechargingState(this);
        var maxRange = Helpers.ShipMaxRange(ship);
        if (level >= TooCloseLevel)
        {
            AttackRules.AttackIfTooClose(this, ship, recharging, Helpers.ShipMaxRange(enemy), level);
            if (level >= AvoidLevel)
                DefenseRules.AvoidThreats(this);
        }

        DefenseRules.AvoidThreats(this);
        SpecialRules.Kamikaze(this, ship, enemy);
        AttackRules.AttackIfInRange(this, ship, recharging, level);
        AddPolicy(new AlwaysTrueCondition(), new KeepDistanceAction(NearShare * maxRange, FarShare * maxRange, Helpers.AverageWeaponDirection(ship)));
        SpecialRules.LaunchDrones(this, ship);
        SpecialRules.UseDevices(this, ship, enemy, recharging, level);
        if (level >= DefenseLevel)
            DefenseRules.UseDefenseSystems(this, ship, level);
        MovementRules.UseAccelerators(this, ship, recharging);
    }

    public static float SuitabilityLevel(AiShip ship, AiShip enemy, int level) => -1f;

    public override bool IsThreat(AiShip ship, AiUnit unit) => true;
}
