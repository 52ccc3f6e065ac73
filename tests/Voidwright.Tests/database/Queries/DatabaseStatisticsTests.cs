/*
 * Checks that DatabaseStatistics records the cell count of each faction's smallest hull and starts
 * afresh at each load. It can take its data in two ways: from a database that is already loaded
 * when it is constructed, or from the loaded signal that the database's trigger raises later. The
 * first test uses the former with a signal nobody raises; the second uses the latter through
 * Create and loads twice with changed records.
 */
using Orrery.Composition.Abstractions;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Queries;
using Voidwright.GameDatabase.Values;
using Voidwright.Storage;
using ContentDatabase = Voidwright.GameDatabase.Database;

namespace Voidwright.Tests.GameDatabase.Queries;

public sealed class DatabaseStatisticsTests
{
    [Fact]
    public void GathersTheSmallestHullOfEveryFaction()
    {
        var database = ShipFixture.Load();

        var statistics = new DatabaseStatistics(new GameDatabaseLoadedSignal(), database);

        // The red hulls have 30, 50 and 40 cells, so the minimum is 30. A faction without hulls
        // gives 0 rather than an error.
        Assert.Equal(30, statistics.SmallestShipSize(database.GetFaction(new ItemId<Faction>(1))));
        Assert.Equal(100, statistics.SmallestShipSize(Faction.Neutral));
        Assert.Equal(0, statistics.SmallestShipSize(Faction.Undefined));
    }

    [Fact]
    public void EveryLoadReplacesTheStatistics()
    {
        // A list of its own, because it is changed between the two loads and the shared fixture
        // array must stay as it is.
        List<string> records = [.. ShipFixture.Records];
        var (database, signal) = Create(records);
        // Constructed before anything is loaded, so the numbers below can only have arrived
        // through the signal.
        var statistics = new DatabaseStatistics(signal, database);

        database.LoadDefault();
        var red = database.GetFaction(new ItemId<Faction>(1));
        Assert.Equal(30, statistics.SmallestShipSize(red));

        // Builds are recognised by their ShipId key and hulls by Layout; the faction records stay,
        // so red still exists but owns no ship.
        records.RemoveAll(r => r.Contains("\"ShipId\"", StringComparison.Ordinal) || r.Contains("\"Layout\"", StringComparison.Ordinal));
        records.Add(ShipFixture.Hull(1, faction: 0, category: 0, size: 0, cells: 70));
        database.LoadDefault();

        // The red object from the first load and the one from the second must both give 0, which
        // shows that the old entry of 30 is gone.
        Assert.Equal(0, statistics.SmallestShipSize(red));
        Assert.Equal(0, statistics.SmallestShipSize(database.GetFaction(new ItemId<Faction>(1))));
        Assert.Equal(70, statistics.SmallestShipSize(Faction.Neutral));
        GC.KeepAlive(statistics);
    }

    /// <summary>
    /// The database holds the trigger and the statistics get the signal, so the two must be
    /// connected before the first load for a load to be noticed. The record list is passed on as it
    /// is, which lets the caller's later changes reach the next load.
    /// </summary>
    private static (ContentDatabase Database, GameDatabaseLoadedSignal Signal) Create(IReadOnlyList<string> records)
    {
        var signal = new GameDatabaseLoadedSignal();
        var trigger = new GameDatabaseLoadedSignal.Trigger();
        ((ITrigger)trigger).Connect(signal);
        return (new ContentDatabase(new TestContent.Assets(records), new PersistentDataFolder(string.Empty), trigger), signal);
    }
}
