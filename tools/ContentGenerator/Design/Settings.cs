/*
 * Adds the settings records to a ContentSet, each under its own fixed key. Define is the entry
 * point and reads Ship for the ship record, while hull and build numbers come from SpecialHulls
 * and BuildIds. FixedIds.Check reads the galaxy record back, so Define has to run before it.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.Tools.ContentGenerator.Design.Hulls;

namespace Voidwright.Tools.ContentGenerator.Design;

/// <summary>The four settings records.</summary>
public static class Settings
{
    /// <summary>A fresh record each time, so that no run can change another's.</summary>
    public static ShipSettingsSerializable Ship => new()
    {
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
        BaseDroneReconstructionSpeed = 0.05f,
        MaxVelocity = 30,
        MaxTurnRate = 30,
    };

    public static void Define(ContentSet set)
    {
        set.Add("ShipSettings", Ship);
        // FixedIds.Check fetches this record with Single, so a second one would throw. It also
        // demands one to three starting builds, each of difficulty class 0 on a Common hull.
        set.Add("GalaxySettings", new GalaxySettingsSerializable
        {
            AbandonedStarbaseFaction = 11,
            StartingShipBuilds = [BuildIds.StarterScout, BuildIds.StarterLancer],
        });
        set.Add("DatabaseSettings", new DatabaseSettingsSerializable { DatabaseVersion = 1, ModName = "", ModId = "" });
        set.Add("ExplorationSettings", new ExplorationSettingsSerializable
        {
            OutpostShip = SpecialHulls.Outpost,
            TurretShip = SpecialHulls.Turret,
            InfectedPlanetFaction = 14,
            HiveShipBuild = BuildIds.Hive,
        });
    }
}
