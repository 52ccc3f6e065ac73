/*
 * Checks which components a ship keeps, and in what state, once a saved game has been loaded. Most
 * tests build a Corvette hull with Hull and At, pass it through Load, and then read the rebuilt
 * ship from the fleet; the last one calls the shipyard directly. The repair test depends on the
 * saved game and its own generator sharing one seed. xUnit creates the class anew for each test,
 * so no test sees another's host.
 */
using Orrery.Headless;
using Voidwright.Constructor;
using Voidwright.Constructor.Satellites;
using Voidwright.Content;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Ships;
using static Voidwright.Tests.Player.PlayerContent;

namespace Voidwright.Tests.Player;

public sealed class ShipyardTests : IDisposable
{
    private const int Seed = 4242;

    private readonly HeadlessHost _host = PlayerHost.Start();

    public void Dispose() => _host.Dispose();

    private IDatabase Database => _host.Resolve<IDatabase>();

    private IShip LoadedShip => _host.Resolve<PlayerFleet>().Ships[0];

    [Fact]
    public void ComponentsWithoutRoomOrContentAreGoneAndNotReturned()
    {
        // Only the first entry can stay: 5, 5 has no room in the hull, the third falls on the cell
        // the first already holds, and the last has no component data.
        Load(Hull(At(Database.Info(Parts.Plain), 0, 0), At(Database.Info(Parts.Tunable), 5, 5), At(Database.Info(Parts.Plain), 0, 0),
            At(new ComponentInfo(null, ComponentModType.Empty, ModificationQuality.N3, 0), 1, 1)));

        Assert.Equal([(Parts.Plain, 0, 0)], LoadedShip.Components.Select(c => (c.Info.Data.Id.Value, c.X, c.Y)));
        // The dropped parts are not handed to the player as spares.
        Assert.Empty(_host.Resolve<PlayerInventory>().Components.Items);
    }

    [Fact]
    public void SpecialComponentsAreLockedAndOthersFreed()
    {
        // The saved lock flag is overruled both ways: Plain goes in locked and comes out free,
        // Relic goes in free and comes out locked.
        Load(Hull(At(Database.Info(Parts.Plain), 0, 0, locked: true), At(Database.Info(Parts.Relic), 1, 0)));

        Assert.Equal([(Parts.Plain, false), (Parts.Relic, true)], LoadedShip.Components.Select(c => (c.Info.Data.Id.Value, c.Locked)));
    }

    [Fact]
    public void UnsuitableModificationsAreRepairedFromTheGameSeedAnewForTheHullAndEachSatellite()
    {
        // A repair replaces the type, keeps the quality and sets the upgrade level from 3 to 0.
        // The third component already has a suitable type and so keeps N2 and level 2.
        var unsuitable = Database.Info(Parts.Tunable, ComponentModType.EnginePower, ModificationQuality.P1, 3);
        var ship = Hull(At(unsuitable, 0, 0), At(unsuitable, 1, 0), At(Database.Info(Parts.Tunable, SuitableTypes[0], ModificationQuality.N2, 2), 0, 1));
        ship.FirstSatellite = new CommonSatellite(Database.GetSatellite(new ItemId<DataModel.Satellite>(1))!, [At(unsuitable, 0, 0)]);
        // Repeats the expected draws: one Next(3) for each unsuitable part. The satellite starts
        // again from the seed, so its part gets the first draw and not a third one.
        var draws = new SeededRandom(Seed);
        var first = SuitableTypes[draws.Next(3)];
        var second = SuitableTypes[draws.Next(3)];

        for (var load = 0; load < 2; load++)
        {
            Load(ship);

            Assert.Equal(
                [(first, ModificationQuality.P1, 0), (second, ModificationQuality.P1, 0), (SuitableTypes[0], ModificationQuality.N2, 2)],
                LoadedShip.Components.Select(c => (c.Info.ModificationType, c.Info.ModificationQuality, c.Info.UpgradeLevel)));
            Assert.Equal([first], LoadedShip.FirstSatellite!.Components.Select(c => c.Info.ModificationType));
            // A repair made while loading does not mark the ship as changed.
            Assert.False(LoadedShip.DataChanged);
        }
    }

    [Fact]
    public void CheckFillsAndReturnsTheGivenList()
    {
        var hull = Database.GetShip(new ItemId<DataModel.Ship>(Hulls.Corvette))!;
        // The Relic entry must be gone afterwards, which shows that the list is emptied before it
        // is filled.
        var list = new List<IntegratedComponent> { At(Database.Info(Parts.Relic), 0, 0) };

        var result = _host.Resolve<Shipyard>().CheckShipComponents(hull.Layout, hull.Barrels, [At(Database.Info(Parts.Plain), 1, 1)], list);

        Assert.Same(list, result);
        Assert.Equal([(Parts.Plain, 1, 1)], result.Select(c => (c.Info.Data.Id.Value, c.X, c.Y)));
    }

    private static IntegratedComponent At(ComponentInfo info, int x, int y, bool locked = false) => new(info, x, y, -1, -1, 0, locked);

    private CommonShip Hull(params IntegratedComponent[] components) =>
        new(Database.GetShip(new ItemId<DataModel.Ship>(Hulls.Corvette))!, components);

    /// <summary>
    /// The ship is turned into save data and built again, so assertions must read LoadedShip after
    /// this call and not the object passed in.
    /// </summary>
    private void Load(IShip ship)
    {
        var saved = new SavedGame(_host) { Seed = Seed };
        saved.Fleet.Ships.Add(ship.ToShipData());
        saved.Load();
    }
}
