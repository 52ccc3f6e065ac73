/*
 * Checks how PlayerFleet keeps its ships, starbase and hull statuses in step with the saved
 * session. The fleet is built from the session when first needed, so several tests differ just in
 * whether it was read before a change. SavedGame prepares a session and loads it, and AboutToSave
 * fires the signal on which the fleet writes its changes back. Assertions then compare the live
 * fleet with the session's records, change flags and the host's log.
 */
using Orrery.Headless;
using Orrery.Logging;
using Voidwright.Constructor;
using Voidwright.Foundation;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Session;
using Voidwright.Ships;
using Voidwright.Tests.Constructor;
using static Voidwright.Tests.Player.PlayerContent;

namespace Voidwright.Tests.Player;

public sealed class PlayerFleetTests : IDisposable
{
    private readonly HeadlessHost _host = PlayerHost.Start();
    private readonly List<int> _unlocked = [];

    /// <summary>
    /// Subscribed before a test body runs, so no unlock signal is missed.
    /// </summary>
    public PlayerFleetTests() => _host.Resolve<ShipUnlockedSignal>().Event += OnShipUnlocked;

    public void Dispose() => _host.Dispose();

    private PlayerFleet Fleet => _host.Resolve<PlayerFleet>();

    private SessionData Session => _host.Resolve<SessionData>();

    private IDatabase Database => _host.Resolve<IDatabase>();

    [Fact]
    public void NewGameStartsWithTheStartingBuildsSavedOnFirstRead()
    {
        // Must come before Fleet is touched, since the first read of its ships is what fills the
        // session.
        Assert.Empty(Session.Fleet.Ships);

        var ships = Fleet.Ships;

        Assert.Equal([Hulls.Corvette, Hulls.Sloop], ships.Select(ship => ship.Id.Value));
        Assert.Equal([Hulls.Corvette, Hulls.Sloop], Session.Fleet.Ships.Select(ship => ship.Id));
        Assert.Same(ships[0], Fleet.PlayerShip);
        // Hull 99 is not in the content and still gets a status, Unknown, instead of an exception.
        // Among the hulls not owned, only the flagship shows as Locked; the rare, special and
        // starbase hulls stay Unknown until unlocked.
        Assert.Equal(
            [ShipStatus.Collected, ShipStatus.Collected, ShipStatus.Unknown, ShipStatus.Locked, ShipStatus.Unknown, ShipStatus.Unknown, ShipStatus.Unknown],
            new[] { Hulls.Corvette, Hulls.Sloop, Hulls.Rare, Hulls.Flagship, Hulls.Special, Hulls.Starbase, 99 }.Select(Status));
        Assert.Equal([Hulls.Flagship], Fleet.LockedShips.Select(hull => hull.Id.Value));
        Assert.Empty(Fleet.UnlockedShips);
    }

    [Fact]
    public void HullListedAsUnlockedIsUnlockedWhateverItsCategoryAndAnOwnedOneCollected()
    {
        var saved = new SavedGame(_host);
        saved.Fleet.Ships.Add(saved.Ship(Hulls.Sloop));
        saved.Levels.UnlockShip(Hulls.Rare);
        // The sloop is both owned and listed as unlocked; owning wins, so it counts as Collected
        // and is left out of UnlockedShips. With a saved fleet the corvette is no longer given for
        // free and shows as Locked.
        saved.Levels.UnlockShip(Hulls.Sloop);
        saved.Load();

        Assert.Equal([Hulls.Rare], Fleet.UnlockedShips.Select(hull => hull.Id.Value));
        Assert.Equal([Hulls.Corvette, Hulls.Flagship], Fleet.LockedShips.Select(hull => hull.Id.Value));
        Assert.Equal((ShipStatus.Unlocked, ShipStatus.Collected, ShipStatus.Locked), (Status(Hulls.Rare), Status(Hulls.Sloop), Status(Hulls.Corvette)));
    }

    [Fact]
    public void UnlockingAHullRecordsItOnceAndRefusesAHullAlreadyObtained()
    {
        Fleet.UnlockShip(new ItemId<DataModel.Ship>(Hulls.Flagship));
        Fleet.UnlockShip(new ItemId<DataModel.Ship>(Hulls.Flagship));
        // The corvette is a starting ship, and it is refused although nothing here has read the
        // fleet yet.
        Fleet.UnlockShip(new ItemId<DataModel.Ship>(Hulls.Corvette));

        Assert.Equal(ShipStatus.Unlocked, Status(Hulls.Flagship));
        Assert.Equal([Hulls.Flagship], Session.Levels.UnlockedShipIds);
        // One record and one signal for three calls: a refusal only logs an error.
        Assert.Equal([Hulls.Flagship], _unlocked);
        Assert.Equal(
            ["Ship is already unlocked - Ship_4", "Ship is already unlocked - Ship_1"],
            _host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text));
    }

    [Theory]
    [InlineData(0, 4, Hulls.TutorialStarbase)]
    [InlineData(1, 0, Hulls.Starbase)]
    [InlineData(12, 3, Hulls.Starbase)]
    public void DefaultStarbaseIsTheTutorialOneBeforeLevelOneAndIsNotSaved(int level, int wave, int hull)
    {
        Session.Player.Progress = new LevelId(level, wave);
        // Assigning the progress marks the player block as changed. Serializing clears that mark,
        // so IsChanged below reports only what reading the starbase and saving did.
        Session.Serialize();

        var starbase = Fleet.Starbase;
        AboutToSave();

        Assert.Equal(hull, starbase.Id.Value);
        Assert.Same(starbase, Fleet.Starbase);
        Assert.Single(starbase.Components);
        Assert.False(Session.Player.IsChanged);
        // Id 0 means that no starbase was recorded, so the default stays free to follow the level:
        // (0, 4) still gets the tutorial one, whatever the wave.
        Assert.Equal(0, Session.Player.Starbase.Id);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReplacingTheStarbaseGivesItsComponentsBackAndSavesTheNewOne(bool readBefore)
    {
        var saved = new SavedGame(_host);
        saved.Player.Starbase = saved.Ship(Hulls.Starbase, null,
            At(Database.Info(Parts.Plain), 0, 0), At(Database.Info(Parts.Relic), 1, 0), At(Database.Info(Parts.Tunable, SuitableTypes[1], ModificationQuality.P2), 2, 0));
        saved.Load();
        // Without this read the old starbase exists only as a saved record when it is replaced,
        // and its components must come back all the same.
        if (readBefore)
            Assert.Equal(3, Fleet.Starbase.Components.Count);

        Fleet.Starbase = new Ships.Starbase(Database.GetShipBuild(new ItemId<ShipBuild>(Hulls.TutorialStarbase))!, new FleetContent.FakeSkills());
        AboutToSave();

        // The modified part returns with its type and quality. The new starbase has a plain part
        // of its own, so a count of 1 shows that only the old one's parts were handed over.
        Assert.Equal(
            [new(Database.Info(Parts.Plain), 1), new(Database.Info(Parts.Relic), 1), new(Database.Info(Parts.Tunable, SuitableTypes[1], ModificationQuality.P2), 1)],
            _host.Resolve<PlayerInventory>().Components.Items);
        Assert.True(Session.Player.IsChanged);
        Assert.Equal(Hulls.TutorialStarbase, Session.Player.Starbase.Id);
        Assert.IsType<Ships.Starbase>(Fleet.Starbase);
    }

    [Fact]
    public void ReplacingTheStarbaseWithAnotherShipIsRefusedBeforeAnythingChanges()
    {
        var starbase = Fleet.Starbase;

        Assert.Throws<AssertionException>(() => Fleet.Starbase = Fleet.Ships[0]);

        Assert.Same(starbase, Fleet.Starbase);
        // The check runs before the old starbase is stripped, so a refused ship leaves no
        // components in the inventory.
        Assert.Empty(_host.Resolve<PlayerInventory>().Components.Items);
    }

    [Fact]
    public void AddShipTakesTheHullsFirstDefaultBuildAndSavesItAtOnce()
    {
        var ship = Fleet.AddShip(new ItemId<DataModel.Ship>(Hulls.Flagship));

        Assert.Equal([Hulls.Corvette, Hulls.Sloop, Hulls.Flagship], Fleet.Ships.Select(s => s.Id.Value));
        Assert.Same(ship, Fleet.Ships[2]);
        // The record is in the session without a save signal, along with the two starting ships
        // that adding made the fleet create first.
        Assert.Equal(3, Session.Fleet.Ships.Count);
        Assert.Equal(ShipStatus.Collected, Status(Hulls.Flagship));
        // The flagship's build 6, listed first, has another difficulty; this shows that default
        // build 4 was taken.
        Assert.Equal(DifficultyClass.Default, ship.ExtraThreatLevel);
        Assert.False(ship.DataChanged);
    }

    [Theory]
    [InlineData(Hulls.Sloop)]      // already in the fleet
    [InlineData(Hulls.Special)]    // no build
    public void AddShipIsRefusedBeforeAnythingChanges(int hull)
    {
        // Creates the two starting ships first, so that the counts of 2 below mean nothing was
        // added.
        _ = Fleet.Ships;

        Assert.Throws<AssertionException>(() => Fleet.AddShip(new ItemId<DataModel.Ship>(hull)));

        Assert.Equal(2, Fleet.Ships.Count);
        Assert.Equal(2, Session.Fleet.Ships.Count);
        Assert.NotEqual(ShipStatus.Collected, Status(Hulls.Special));
    }

    [Fact]
    public void SpecialShipAddedRightAfterALoadIsBuiltOnceAtItsSavedPlace()
    {
        var saved = new SavedGame(_host);
        saved.Fleet.Ships.Add(saved.Ship(Hulls.Corvette));
        saved.Fleet.Ships.Add(saved.Ship(Hulls.Sloop));
        saved.Load();
        var special = new CommonShip(Database.GetShip(new ItemId<DataModel.Ship>(Hulls.Sloop))!, [At(Database.Info(Parts.Plain), 1, 1)]) { Name = "Loaner" };

        // The saved ships have not been built yet. They must be built before the new record joins
        // the session, or the loaner would be made once from its record and once from this call.
        Fleet.AddSpecialShip(special);
        AboutToSave();

        // A special ship may repeat a hull already in the fleet, which AddShip refuses.
        Assert.Equal([Hulls.Corvette, Hulls.Sloop, Hulls.Sloop], Fleet.Ships.Select(s => s.Id.Value));
        Assert.Equal(["$Corvette", "$Sloop", "Loaner"], Session.Fleet.Ships.Select(s => s.Name));
        Assert.IsType<Ships.PlayerShip>(Fleet.Ships[2]);
        // The fleet holds its own PlayerShip made from the one passed in, so later changes to the
        // passed object are not changes to the fleet.
        Assert.NotSame(special, Fleet.Ships[2]);
    }

    [Fact]
    public void SaveReplacesChangedShipsOnlyAndRightAfterALoadWritesNothing()
    {
        var saved = new SavedGame(_host);
        saved.Fleet.Ships.Add(saved.Ship(Hulls.Corvette, "First"));
        saved.Fleet.Ships.Add(saved.Ship(Hulls.Sloop, "Second"));
        saved.Load();
        // Builds the ships from their records; doing so must not mark them as changed, or the next
        // save would rewrite them.
        _ = Fleet.Ships;
        var first = Session.Fleet.Ships[0];

        AboutToSave();
        Assert.False(Session.Fleet.IsChanged);

        Fleet.Ships[1].Name = "Renamed";
        AboutToSave();

        Assert.Equal(["First", "Renamed"], Session.Fleet.Ships.Select(s => s.Name));
        Assert.Equal(first, Session.Fleet.Ships[0]);
        // Saving clears the ship's flag, so another save has nothing to write for it.
        Assert.False(Fleet.Ships[1].DataChanged);
    }

    [Fact]
    public void FlagshipIsChosenAmongTheFleetOnly()
    {
        var second = Fleet.Ships[1];

        Fleet.PlayerShip = second;
        // This ship is not in the fleet, so the choice is refused with a logged error and the
        // earlier one stands.
        Fleet.PlayerShip = new CommonShip(Database.GetShip(new ItemId<DataModel.Ship>(Hulls.Rare))!, []);

        Assert.Same(second, Fleet.PlayerShip);
        Assert.Equal(1, Session.Player.PlayerShipIndex);
        Assert.Contains(_host.Log.Entries, e => e.Level == LogLevel.Error && e.Text == "Ship $Rare cannot be selected");
    }

    [Fact]
    public void SavedShipOfAHullNoLongerInTheContentIsDroppedSoTheOthersKeepTheirPlaces()
    {
        var saved = new SavedGame(_host);
        saved.Fleet.Ships.Add(saved.Ship(Hulls.Corvette, "First"));
        var gone = saved.Ship(Hulls.Corvette, "Gone");
        // The record is made for a known hull and then given an id that no hull in the content
        // has.
        gone.Id = 99;
        saved.Fleet.Ships.Add(gone);
        saved.Fleet.Ships.Add(saved.Ship(Hulls.Sloop, "Third"));
        saved.Load();

        // Index 1 is now the third saved ship. Had the dead record stayed in the session, the save
        // would write this name over it and leave the old "Third" behind.
        Fleet.Ships[1].Name = "Renamed";
        AboutToSave();

        Assert.Equal(["First", "Renamed"], Session.Fleet.Ships.Select(s => s.Name));
        Assert.Contains(_host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text == "PlayerFleet: a saved ship of an unknown hull was dropped - 99");
    }

    private static IntegratedComponent At(ComponentInfo info, int x, int y) => new(info, x, y, -1, -1, 0, false);

    private ShipStatus Status(int hull) => Fleet.GetShipStatus(new ItemId<DataModel.Ship>(hull));

    /// <summary>
    /// Stands for the moment before a save: the fleet copies changed ships and a replaced starbase
    /// into the session.
    /// </summary>
    private void AboutToSave() => _host.Resolve<SessionAboutToSaveSignal.Trigger>().Fire();

    private void OnShipUnlocked(ItemId<DataModel.Ship> id) => _unlocked.Add(id.Value);
}
