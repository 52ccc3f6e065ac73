/*
 * Starts the desktop host twice over one temporary user folder to check that holdings built from
 * the content's own ship and starbase builds keep their components and that a renamed ship
 * survives a quit. The first run compares the fleet and starbase with their build records, moves
 * past the tutorial and quits; the second reads the name back. Both runs must share the folder, as
 * it alone carries the save between them.
 */
using Orrery.Headless;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Session;
using Voidwright.Tests.Session.Fakes;
using Voidwright.Tests.Shell;

namespace Voidwright.Tests.Player;

/// <summary>The player's holdings in the desktop build's composition over the built-in content, across two runs.</summary>
public sealed class BuiltInHoldingsTests : IDisposable
{
    private readonly TemporaryFolder _userData = new();

    public void Dispose() => _userData.Dispose();

    [Fact]
    public void StartingFleetAndStarbasesKeepEveryBuiltComponentAndTheFleetIsSavedAtQuit()
    {
        // Disposed before the second start, so the two hosts do not hold the same user folder
        // together.
        using (var host = Start())
        {
            var database = host.Resolve<IDatabase>();
            var fleet = host.Resolve<PlayerFleet>();

            Assert.Equal(database.GalaxySettings!.StartingShipBuilds.Select(b => b.Ship.Id), fleet.Ships.Select(s => s.Id));
            Assert.All(fleet.Ships.Zip(database.GalaxySettings.StartingShipBuilds), pair => Assert.Equal(pair.Second.Components.Count, pair.First.Components.Count));
            AssertStarbaseOf(host, 193);
            // Progress is set before CreateNewGame because the new game picks its starbase from
            // it: build 193 before, 194 after.
            host.Resolve<SessionData>().Player.Progress = new LevelId(1, 0);
            host.Resolve<SessionData>().CreateNewGame();  // past the tutorial: the new game starts at level 1
            AssertStarbaseOf(host, 194);
            host.Resolve<SessionData>().Game.GameStartTime = 1;  // only a started game is saved

            fleet.Ships[1].Name = "Kept";
            // Three points come on top of one for each ship level in the fleet.
            Assert.Equal(3 + fleet.Ships.Sum(s => s.Experience.Level), host.Resolve<PlayerSkills>().AvailablePoints);
            host.Quit();
        }

        using (var host = Start())
            Assert.Equal("Kept", host.Resolve<PlayerFleet>().Ships[1].Name);
    }

    private static void AssertStarbaseOf(HeadlessHost host, int build)
    {
        var record = host.Resolve<IDatabase>().GetShipBuild(new ItemId<ShipBuild>(build))!;
        var starbase = host.Resolve<PlayerFleet>().Starbase;

        Assert.Equal(record.Ship.Id, starbase.Id);
        Assert.Equal(record.Components.Count, starbase.Components.Count);
    }

    private HeadlessHost Start() => DesktopHost.Start(_userData.Path);
}
