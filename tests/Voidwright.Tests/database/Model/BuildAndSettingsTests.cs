/*
 * Covers ship and satellite builds, the components installed in them, and the settings records. A
 * build whose hull or component cannot be resolved stops the load, while a missing settings item
 * is replaced by a record made from zeros. Components can also come from the editor through
 * IIntegratedComponent, which the Placed class imitates, and these bypass the JSON loading.
 */
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tests.GameDatabase.Model;

public sealed class BuildAndSettingsTests
{
    /// <summary>
    /// The hull is disabled in the first case and has another id in the second. In the third the
    /// hull is fine, so the failure comes from component 7; the messages end with the id that was
    /// asked for.
    /// </summary>
    [Theory]
    [InlineData("""{"ItemType":6,"Id":2,"Disabled":true}""", """{"ItemType":8,"Id":1,"ShipId":2}""", "ShipBuild.Ship cannot be null - 2")]
    [InlineData("""{"ItemType":7,"Id":5}""", """{"ItemType":9,"Id":1,"SatelliteId":4}""", "SatelliteBuild.Satellite cannot be null - 4")]
    [InlineData("""{"ItemType":6,"Id":2}""", """{"ItemType":8,"Id":1,"ShipId":2,"Components":[{"ComponentId":7}]}""", "InstalledComponent.Component cannot be null - 7")]
    public void BuildWithoutItsHullOrComponentFails(string hull, string build, string message)
    {
        var database = TestContent.Create([hull, build], out _);

        Assert.Equal(message, Assert.Throws<DatabaseException>(() => database.Load(null)).Message);
    }

    [Fact]
    public void ComponentPlacedByTheEditorIsLockedAndUnclamped()
    {
        var installed = new InstalledComponent(new Placed());

        var serialized = installed.Serialize();

        Assert.True(serialized.Locked);
        // The large position and barrel number come through unchanged, and the empty component is
        // written as -1, its null id.
        Assert.Equal((40000, 300, -1), (serialized.X, serialized.BarrelId, serialized.ComponentId));
    }

    [Fact]
    public void SetComponentsReplacesTheBuildsComponents()
    {
        var build = TestContent.Load("""{"ItemType":6,"Id":2}""", """{"ItemType":8,"Id":1,"ShipId":2}""").ShipBuildList[0];

        build.SetComponents([new InstalledComponent(new Placed())]);

        Assert.Single(build.Components);
        // The build names no faction, and that gives the neutral one, not null.
        Assert.Same(Faction.Neutral, build.BuildFaction);
    }

    [Fact]
    public void MissingSettingsItemsGiveTheRecordsOfZeros()
    {
        // No records at all, so the settings below come entirely from the fallback.
        var database = TestContent.Load();

        var ship = database.ShipSettings!;
        // These four do not stay at zero: they come out at 1 and 5, while the values on the next
        // line remain 0.
        Assert.Equal((1f, 1f, 5f, 5f), (ship.DefaultWeightPerCell, ship.MinimumWeightPerCell, ship.MaxVelocity, ship.MaxTurnRate));
        Assert.Equal((0f, 0f, 0f), (ship.BaseArmorPoints, ship.ArmorRepairCooldown, ship.BaseDroneReconstructionSpeed));
        Assert.Same(Faction.Neutral, database.GalaxySettings!.AbandonedStarbaseFaction);
        Assert.Empty(database.GalaxySettings.StartingShipBuilds);
        Assert.Equal((1, 0, false, null), (database.DatabaseSettings!.DatabaseVersion, database.DatabaseSettings.ModVersion,
            database.DatabaseSettings.UnloadOriginalDatabase, database.DatabaseSettings.ModName));
        Assert.Same(Faction.Neutral, database.ExplorationSettings!.InfectedPlanetFaction);
        // The absent hull id reads as 0, and this content has no ship 0, so the optional link is
        // null.
        Assert.Null(database.ExplorationSettings.OutpostShip);
    }

    [Fact]
    public void ExplorationSettingsOfZerosNameTheHullWithIdZero()
    {
        var database = TestContent.Load("""{"ItemType":6,"Id":0}""");

        // With a ship 0 present, the same absent setting links to it, so adding a hull with id 0
        // changes what the default settings mean.
        Assert.Same(database.ShipList[0], database.ExplorationSettings!.OutpostShip);
    }

    [Fact]
    public void StartingBuildThatDoesNotExistFails()
    {
        var database = TestContent.Create(["""{"ItemType":101,"StartingShipBuilds":[3]}"""], out _);

        // Entries in the list of starting builds are required: one unknown id fails the whole load
        // instead of being left out.
        Assert.Equal("Data not found ShipBuild_3", Assert.Throws<DatabaseException>(() => database.Load(null)).Message);
    }

    /// <summary>
    /// Uses the empty component and deliberately large numbers, so that any clamping or lost null
    /// id would show in the serialized form.
    /// </summary>
    private sealed class Placed : IIntegratedComponent
    {
        public Component Component => Component.Empty;

        public ComponentModType ModificationType => ComponentModType.Damage;

        public ModificationQuality ModificationQuality => ModificationQuality.P2;

        public int X => 40000;

        public int Y => 0;

        public int BarrelId => 300;

        public int Behaviour => 0;

        public int KeyBinding => 0;
    }
}
