using Voidwright.Tools.ContentGenerator.Design.Hulls;
using Voidwright.Tools.ContentGenerator.Json;

namespace Voidwright.Tools.ContentGenerator.Design;

/// <summary>The four settings records.</summary>
public static class Settings
{
    /// <summary>A fresh record each time, so that no run can change another's.</summary>
    public static ShipSettingsSerializable Ship => new()
    {
        Key = "ShipSettings",
        DefaultWeightPerCell = 60,
        MinimumWeightPerCell = 40,
        BaseArmorPoints = 20,
        ArmorPointsPerCell = 2,
        ArmorRepairCooldown = 5,
        BaseEnergyPoints = 30,
        BaseEnergyRechargeRate = 4,
        EnergyRechargeCooldown = 1,
        BaseShieldRechargeRate = 1,
        ShieldRechargeCooldown = 3,
        BaseDroneReconstructionSpeed = 0.05,
        MaxVelocity = 30,
        MaxTurnRate = 30,
    };

    public static void Define(ContentSet set)
    {
        set.Add(Ship);
        set.Add(new GalaxySettingsSerializable
        {
            Key = "GalaxySettings",
            AbandonedStarbaseFaction = 11,
            StartingShipBuilds = [BuildIds.StarterScout, BuildIds.StarterLancer],
        });
        set.Add(new DatabaseSettingsSerializable { Key = "DatabaseSettings", DatabaseVersion = 1 });
        set.Add(new ExplorationSettingsSerializable
        {
            Key = "ExplorationSettings",
            OutpostShip = SpecialHulls.Outpost,
            TurretShip = SpecialHulls.Turret,
            InfectedPlanetFaction = 14,
            HiveShipBuild = BuildIds.Hive,
        });
    }
}
