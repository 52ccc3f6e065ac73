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
/// build 194 as the starbase and the captains the options ask for (two by default), each commanding a ship of one of
/// the first common builds whose captain the command points cover.
/// </summary>
public sealed class BattleFixtureFleet : IInitializable
{
    public const int FlagshipBuild = 342;
    public const int StarbaseBuild = 194;

    private const int CaptainSeedsPerBuild = 5;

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
        var builds = _database.ShipBuildList.Where(b => !b.NotAvailableInGame && b.Ship.ShipCategory == ShipCategory.Common);
        var (added, seed) = (0, 1);
        foreach (var build in builds)
        {
            if (added == _options.Captains)
                break;
            if (TryAddCaptain(build, ref seed))
                added++;
        }

        if (added < _options.Captains)
            Log.Warning($"BattleFixtureFleet: the command points cover {added} of {_options.Captains} captains");
    }

    /// <summary>
    /// A captain from the next seeds whose command the free points still cover, in command of a new fleet ship of
    /// <paramref name="build"/>; none, and no ship, when no captain for its size fits.
    /// </summary>
    private bool TryAddCaptain(ShipBuild build, ref int seed)
    {
        for (var tries = 0; tries < CaptainSeedsPerBuild; tries++, seed++)
        {
            var captain = _headquarters.CreateRandomCaptain(build.Ship.SizeClass, 5, seed);
            if (!captain.CanBeAssigned(_headquarters))
                continue;
            _fleet.AddSpecialShip(new CommonShip(build, []));
            if (_headquarters.TryRecruitCaptain(captain) && _headquarters.TryAssignShip(captain, _fleet.Ships[^1]))
            {
                seed++;
                return true;
            }
        }

        return false;
    }

    private ShipBuild Build(int id) =>
        _database.GetShipBuild(new ItemId<ShipBuild>(id)) ?? throw new InvalidOperationException($"BattleFixtureFleet: the content has no build {id}");
}
