using Orrery.Headless;
using Voidwright.Content;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Values;
using Voidwright.Session;
using Voidwright.Session.Blocks;
using Voidwright.Ships;
using Voidwright.Tests.Session.Fixtures;

namespace Voidwright.Tests.Player;

/// <summary>A saved game made of the game's own blocks, filled by the test and loaded into a host's session.</summary>
internal sealed class SavedGame
{
    private readonly HeadlessHost _host;

    public SavedGame(HeadlessHost host)
    {
        _host = host;
        var factory = host.Resolve<ContentFactory>();
        Player = factory.CreatePlayerData();
        Inventory = factory.CreateInventoryData();
        Fleet = factory.CreateFleetData();
        Levels = factory.CreateLevelData();
        Skills = factory.CreateSkillsData();
        Headquarters = factory.CreateCompanionsData();
    }

    public int Seed { get; set; } = 1;

    /// <summary>UTC ticks at which the game was started.</summary>
    public long StartTime { get; set; } = 1;

    public PlayerData Player { get; }

    public InventoryData Inventory { get; }

    public FleetData Fleet { get; }

    public LevelData Levels { get; }

    public SkillsData Skills { get; }

    public HeadquartersData Headquarters { get; }

    /// <summary>The saved form of a ship of the hull with the components, named as given.</summary>
    public ShipData Ship(int hull, string? name = null, params IntegratedComponent[] components)
    {
        var database = _host.Resolve<IDatabase>();
        var ship = new CommonShip(database.GetShip(new ItemId<DataModel.Ship>(hull))!, components);
        if (name is not null)
            ship.Name = name;
        return ship.ToShipData();
    }

    public void Load()
    {
        var save = OldRecords.Container(
            ("game", OldRecords.GameV1(Seed, StartTime, 0, 0)),
            ("player", Player.Serialize()),
            ("inventory", Inventory.Serialize()),
            ("fleet", Fleet.Serialize()),
            ("levels", Levels.Serialize()),
            ("skills", Skills.Serialize()),
            ("headquarters", Headquarters.Serialize()));
        Assert.Equal(LoadingResult.Ok, _host.Resolve<SessionData>().Deserialize(1, 0, 1, save, 0));
    }
}
