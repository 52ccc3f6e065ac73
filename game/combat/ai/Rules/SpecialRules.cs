using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Ai.Drones;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Weapons;
using static Voidwright.Combat.Ai.Rules.RuleConditions;

namespace Voidwright.Combat.Ai.Rules;

/// <summary>The policies of a ship's special equipment: drone bays and cloning, detonators and the devices that are not purely defensive.</summary>
public static class SpecialRules
{
    private const int DeviceLevel = 30;
    private const float DroneDecoyReach = 20f;
    private const float TurretArc = 5f;

    /// <summary>Every drone bay and cloning device is used whenever it can be, in system order.</summary>
    public static void LaunchDrones(StrategyBase strategy, AiShip ship)
    {
        ArgumentNullException.ThrowIfNull(strategy);
        var systems = ship.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i].IsDroneBay)
                strategy.AddPolicy(Always(), new DroneAction(i));
            else if (systems[i].Kind == SystemKind.Cloning)
                strategy.AddPolicy(Always(), new ActivateDeviceAction(i, null));
        }
    }

    /// <summary>Once its armour is at a quarter or less the ship flies into the enemy and detonates; never against a drone.</summary>
    public static void Kamikaze(StrategyBase strategy, AiShip ship, AiShip enemy)
    {
        ArgumentNullException.ThrowIfNull(strategy);
        if (enemy.Class == UnitClass.Drone)
            return;
        var systems = ship.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i].Kind == SystemKind.Detonator)
                strategy.AddPolicy(new HitPointsCondition(0f, 0.25f), new KamikazeAction(i));
        }
    }

    /// <summary>
    /// From level 30 and with an enemy, a teleporter gets its (idle) teleport policy and a decoy is released when the
    /// enemy comes within reach of its drones, turrets or missiles; at every level a repair system works out of the
    /// fight (beyond 1.1 times the ship's reach), a cloak is always on and a gravity generator runs while the enemy is
    /// no nearer than the ship's shortest range.
    /// </summary>
    public static void UseDevices(StrategyBase strategy, AiShip ship, AiShip enemy, State<bool> rechargingState, int level)
    {
        ArgumentNullException.ThrowIfNull(strategy);
        var maxRange = Helpers.ShipMaxRange(ship);
        var gated = enemy.Exists && level >= DeviceLevel;
        var systems = ship.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            switch (systems[i].Kind)
            {
                case SystemKind.Teleporter when gated:
                    strategy.AddPolicy(All(HalfEnergy(), Recharged(rechargingState)), new TeleportAction(i, maxRange, Helpers.ShipMaxRange(enemy)));
                    break;
                case SystemKind.Repair:
                    strategy.AddPolicy(All(new DistanceCondition(1.1f * maxRange, float.MaxValue), Recharged(rechargingState)), new RepairAction(i));
                    break;
                case SystemKind.Decoy when gated && DecoyReach(enemy) is > 0f and var reach:
                    strategy.AddPolicy(All(new DistanceCondition(0f, reach), HalfEnergy()), new ActivateDeviceAction(i, null));
                    break;
                case SystemKind.Stealth:
                    strategy.AddPolicy(Always(), new ActivateDeviceAction(i, null));
                    break;
                case SystemKind.GravityGenerator:
                    strategy.AddPolicy(All(new DistanceCondition(Helpers.ShipMinRange(ship), float.MaxValue), Recharged(rechargingState)), new ActivateDeviceAction(i, null));
                    break;
            }
        }
    }

    /// <summary>How near the enemy's drones, turrets and missiles reach: 20 for a drone, and the longest of its bay ranges and those weapons' ranges.</summary>
    internal static float DecoyReach(AiShip enemy)
    {
        var reach = enemy.Class == UnitClass.Drone ? DroneDecoyReach : 0f;
        var systems = enemy.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.IsDroneBay)
                reach = MathF.Max(reach, system.Range);
            else if (system.IsWeapon && (system.Platform.AutoAimingAngle > TurretArc || system.Info.BulletType == BulletType.Homing))
                reach = MathF.Max(reach, system.Info.Range);
        }

        return reach;
    }
}
