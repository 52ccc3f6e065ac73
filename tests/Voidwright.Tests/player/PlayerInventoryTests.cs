/*
 * Checks how the player's inventory is rebuilt from a saved game and written back to the session.
 * Load packs raw records and a game seed into a save and has the session read it, after which
 * Inventory shows the usable items. AboutToSave fires the signal on which the inventory copies its
 * changes back, so Session.Inventory then shows what would be saved. Repairs depend on the seed,
 * so a test's seed and its expected modification type belong together.
 */
using Orrery.Headless;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Session;
using Voidwright.Session.Blocks;
using Voidwright.Tests.Session.Fixtures;
using static Voidwright.Tests.Player.PlayerContent;

namespace Voidwright.Tests.Player;

public sealed class PlayerInventoryTests : IDisposable
{
    /// <summary>
    /// The player content has no component, satellite or blueprint under this id, so a saved entry
    /// with it cannot be resolved.
    /// </summary>
    private const int UnknownId = 77;

    // Saved under a type the part does not take, at P1 and level 3.
    private static readonly long Unsuitable = OldRecords.ComponentInfo(Parts.Tunable, (int)ModificationQuality.P1, (int)ComponentModType.EnginePower, 3);
    private static readonly long Unknown = OldRecords.ComponentInfo(UnknownId);

    private readonly HeadlessHost _host = PlayerHost.Start();

    public void Dispose() => _host.Dispose();

    private IDatabase Database => _host.Resolve<IDatabase>();

    private PlayerInventory Inventory => _host.Resolve<PlayerInventory>();

    private SessionData Session => _host.Resolve<SessionData>();

    [Fact]
    public void LoadRepairsAnUnsuitableModificationFromTheGameSeedTheSameWayEveryTime()
    {
        // Index 2 is what seed 12345 yields for this record; with another seed the expected type
        // may differ.
        var repaired = Database.Info(Parts.Tunable, SuitableTypes[2], ModificationQuality.P1);

        // The second pass also shows that a load replaces the items: the count stays 4 instead of
        // growing to 8.
        for (var load = 0; load < 2; load++)
        {
            Load(12345, inventory => inventory.Components.Add(Unsuitable, 4));
            Assert.Equal([new(repaired, 4)], Inventory.Components.Items);
        }
    }

    [Fact]
    public void LoadDropsEntriesWhoseContentIsGoneAndMergesEqualRepairs()
    {
        var repaired = Database.Info(Parts.Tunable, SuitableTypes[2], ModificationQuality.P1);
        Load(12345, inventory =>
        {
            inventory.Components.Add(Unknown, 1);
            inventory.Components.Add(Unsuitable, 4);
            inventory.Components.Add(repaired.SerializeToInt64(), 2);
            inventory.Satellites.Add(UnknownId, 1);
            inventory.Satellites.Add(2, 3);
            inventory.Blueprints.Add(UnknownId, 1);
            inventory.Blueprints.Add(Parts.Gun, 5);
        });

        // The 4 repaired and the 2 saved in good order have equal keys, so they end as one entry
        // of 6.
        Assert.Equal([new(repaired, 6)], Inventory.Components.Items);
        Assert.Equal([(2, 3)], Inventory.Satellites.Items.Select(p => (p.Key.Id.Value, p.Value)));
        Assert.Equal([(Parts.Gun, 5)], Inventory.Blueprints.Items.Select(p => (p.Key.Id.Value, p.Value)));
    }

    [Fact]
    public void SaveRightAfterALoadWritesNothingSoDroppedAndRepairedEntriesStayAsSaved()
    {
        Load(12345, inventory =>
        {
            inventory.Components.Add(Unknown, 1);
            inventory.Components.Add(Unsuitable, 4);
        });

        AboutToSave();

        // The repair lives in the unpacked items alone; the session keeps the raw records until
        // the player changes that collection.
        Assert.False(Session.Inventory.IsChanged);
        Assert.Equal([new(Unknown, 1), new(Unsuitable, 4)], Session.Inventory.Components.Items);
    }

    [Fact]
    public void SaveRewritesOnlyTheCollectionsThatChanged()
    {
        Load(12345, inventory =>
        {
            inventory.Components.Add(Unknown, 1);
            inventory.Satellites.Add(UnknownId, 1);
        });
        var satellite = Database.GetSatellite(new ItemId<DataModel.Satellite>(1))!;

        Inventory.Satellites.Add(satellite, 2);
        AboutToSave();

        // The components were not touched, so their unknown record survives, while the rewritten
        // satellites have lost theirs.
        Assert.Equal([new(Unknown, 1)], Session.Inventory.Components.Items);
        Assert.Equal([new(1, 2)], Session.Inventory.Satellites.Items);
        Assert.True(Session.Inventory.IsChanged);

        Inventory.Components.Add(Database.Info(Parts.Gun, SuitableTypes[0], ModificationQuality.P3, 2), 1);
        AboutToSave();

        // Once a component is added, the collection is rewritten from the live items and the
        // unknown record goes.
        Assert.Equal([new(OldRecords.ComponentInfo(Parts.Gun, (int)ModificationQuality.P3, (int)SuitableTypes[0], 2), 1)], Session.Inventory.Components.Items);
    }

    private void AboutToSave() => _host.Resolve<SessionAboutToSaveSignal.Trigger>().Fire();

    private void Load(int seed, Action<InventoryData> fill)
    {
        // A throwaway InventoryData builds the bytes, so the session's own block comes from
        // Deserialize and starts unchanged.
        var inventory = new InventoryData();
        fill(inventory);
        var save = OldRecords.Container(("game", OldRecords.GameV1(seed, 1, 0, 0)), ("inventory", inventory.Serialize()));
        Assert.Equal(LoadingResult.Ok, Session.Deserialize(1, 0, 1, save, 0));
    }
}
