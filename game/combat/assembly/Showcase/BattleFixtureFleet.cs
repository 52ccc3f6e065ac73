using Orrery;
using Orrery.Composition.Abstractions;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Session;
using Voidwright.Ships;

namespace Voidwright.Combat.Assembly.Showcase;

/// <summary>
/// Makes the fixture's game when the combat world starts, with the fixture's side in the player's holdings: build 342 as the flagship,
/// build 194 as the starbase and the options' captains (two by default), each commanding a ship of one of the first common builds of its size.
/// </summary>
public sealed class BattleFixtureFleet : IInitializable
{
    public const int FlagshipBuild = 342;
    public const int StarbaseBuild = 194;
    public const int Captains = 2;

    private readonly IDatabase _database;
    private readonly SessionData _session;
    private readonly BattleFixtureOptions _options;
    private readonly PlayerFleet _fleet;
    private readonly Headquarters _headquarters;

    public BattleFixtureFleet(IDatabase database, SessionData session, PlayerFleet fleet, Headquarters headquarters, BattleFixtureOptions options)
    {
        (_database, _session, _fleet, _headquarters, _options) = (database, session, fleet, headquarters, options);
    }

    /// <summary>A new game held in memory (never started, so never saved) gets the fixture's side.</summary>
    public void Initialize()
    {
        _session.CreateNewGame(_options.Seed);
        _fleet.AddSpecialShip(new CommonShip(Build(FlagshipBuild), []));
        _fleet.PlayerShip = _fleet.Ships[^1];
        _fleet.Starbase = new CommonShip(Build(StarbaseBuild), []);
        var builds = _database.ShipBuildList.Where(b => !b.NotAvailableInGame && b.Ship.ShipCategory == ShipCategory.Common).Take(_options.Captains).ToList();
        for (var i = 0; i < builds.Count; i++)
            AddCaptain(builds[i], seed: i + 1);
    }

    private void AddCaptain(ShipBuild build, int seed)
    {
        _fleet.AddSpecialShip(new CommonShip(build, []));
        var ship = _fleet.Ships[^1];
        var captain = _headquarters.CreateRandomCaptain(ship.Model.SizeClass, 5, seed);
        if (!_headquarters.TryRecruitCaptain(captain) || !_headquarters.TryAssignShip(captain, ship))
            Log.Warning($"BattleFixtureFleet: captain {seed} could not take build {build.Id.Value}");
    }

    private ShipBuild Build(int id) =>
        _database.GetShipBuild(new ItemId<ShipBuild>(id)) ?? throw new InvalidOperationException($"BattleFixtureFleet: the content has no build {id}");
}
