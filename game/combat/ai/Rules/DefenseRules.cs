using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Ai.Condition;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Snapshot;
using static Voidwright.Combat.Ai.Rules.RuleConditions;

namespace Voidwright.Combat.Ai.Rules;

/// <summary>The dodges and the defensive devices' policies, in system order.</summary>
public static class DefenseRules
{
    private const int RecoilLevel = 60;
    private const float MinRecoil = 3f;
    private const int DeviceLevel = 50;

    /// <summary>Dodges whatever will hit within 5 seconds.</summary>
    public static void AvoidThreats(StrategyBase strategy)
    {
        ArgumentNullException.ThrowIfNull(strategy);
        strategy.AddPolicy(new HasThreatsCondition(5f), new AvoidThreatsAction());
    }

    /// <summary>
    /// Above level 60 a heavy-recoil weapon (recoil above 3) fires as a dodge against a hit within 0.8 s; a frontal
    /// shield meets hits within 0.5 s at every level; above level 50 ghost, teleporter, point-defence, energy-shield
    /// and fortification devices switch on against a hit within 0.4 s, the ghosts staying on for a second after each
    /// such switch on one timer they share. The attention duty cycle here takes the level itself as its percentage.
    /// </summary>
    public static void UseDefenseSystems(StrategyBase strategy, AiShip ship, int level)
    {
        ArgumentNullException.ThrowIfNull(strategy);
        var systems = ship.Systems;
        if (level > RecoilLevel)
        {
            for (var i = 0; i < systems.Count; i++)
            {
                if (systems[i].IsWeapon && systems[i].Info.Recoil > MinRecoil)
                    strategy.AddPolicy(All(new AwakeCondition(level), HalfEnergy(), new HasThreatsCondition(0.8f)), new RecoilAction(i));
            }
        }

        var timer = strategy.AddState(-1f, StateRoles.Timer);
        for (var i = 0; i < systems.Count; i++)
        {
            var kind = systems[i].Kind;
            if (kind == SystemKind.FrontalShield)
                strategy.AddPolicy(All(HalfEnergy(), new HasThreatsCondition(0.5f)), new ShieldAction(i));
            if (level <= DeviceLevel)
                continue;
            if (kind == SystemKind.Ghost)
            {
                strategy.AddPolicy(new LessTimePassedCondition(timer, 1f), new ActivateDeviceAction(i, null));
                strategy.AddPolicy(ImminentHit(level), new ActivateDeviceAction(i, timer));
            }
            else if (kind is SystemKind.Teleporter or SystemKind.PointDefense or SystemKind.EnergyShield or SystemKind.Fortification)
            {
                strategy.AddPolicy(ImminentHit(level), new ActivateDeviceAction(i, null));
            }
        }
    }

    /// <summary>A drone's point defence is always on.</summary>
    public static void UseDroneDefenseSystems(StrategyBase strategy, AiShip ship)
    {
        ArgumentNullException.ThrowIfNull(strategy);
        var systems = ship.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i].Kind == SystemKind.PointDefense)
                strategy.AddPolicy(Always(), new ActivateDeviceAction(i, null));
        }
    }

    private static All ImminentHit(int level) => All(new AwakeCondition(level), HalfEnergy(), new HasThreatsCondition(0.4f));
}
