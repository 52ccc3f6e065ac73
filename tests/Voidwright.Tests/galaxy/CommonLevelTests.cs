/*
 * Drives the common level of a mission host and checks its descriptions, completion signal, reward
 * modes, fleet and loot. A test first calls SetLevel with a mission and a flag for a completed
 * one, then reads the level or starts a battle, which takes its settings and fleet from the level
 * as last set. Walk drains a fleet into its ships and their loot as text. ExpectedFleet builds a
 * second fleet from the same ships, so that the loot of both can be compared line by line.
 */
using Orrery.Mathematics;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Generation;
using Voidwright.Player;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Ships;
using Voidwright.Tests.Player;
using static Voidwright.Tests.Constructor.ShipContent;
using static Voidwright.Tests.Player.LootText;
using static Voidwright.Tests.Player.PlayerContent;

namespace Voidwright.Tests.Galaxy;

/// <summary>
/// The common level over the player content with faction 2's ships (16 and 4 cells, carrying a plain part, a tunable
/// part and the rare drone bay), which level 3 draws, and the empty level.
/// </summary>
public sealed class CommonLevelTests : IDisposable
{
    private static readonly LevelId Mission = new(3, 2);

    /// <summary>
    /// The hulls differ in size, 16 cells against 4, because the smallest-first check would pass in
    /// any order if all ships were equal.
    /// </summary>
    private readonly MissionHost _missions = new(PlayerContent.Load(
        Faction(2),
        Hull(50, "1111111111111111", """ "Faction":2 """),
        Hull(51, "1111", """ "Faction":2 """),
        Build(50, 50, """{"ComponentId":1,"X":0,"Y":0},{"ComponentId":3,"X":1,"Y":0},{"ComponentId":5,"X":2,"Y":0}"""),
        Build(51, 51, """{"ComponentId":5,"X":0,"Y":0},{"ComponentId":3,"X":1,"Y":0}""")));

    public void Dispose() => _missions.Dispose();

    private CommonLevel Level => _missions.Level;

    [Fact]
    public void TutorialIsDescribedInOneLineAndOtherMissionsInFourWithTheirEnemies()
    {
        Level.SetLevel(LevelId.Zero, false);
        // The list is made at once, since the next SetLevel changes what this same level object
        // describes.
        var tutorial = Level.GetLevelDescription().ToList();
        Level.SetLevel(Mission, false);
        var mission = Level.GetLevelDescription().ToList();

        Assert.Equal(["Pirates test the defences of your new starbase."], tutorial);
        Assert.Equal(["Hostile ships hold this star.", string.Empty, "Enemy ships: 19", "Enemy strength: 20"], mission);
        // Ties the 19 in the text above to the fleet size formula, so a change of the formula
        // shows up here as well.
        Assert.Equal(19, Mission.ToEnemyFleetSize());
    }

    [Fact]
    public void CommonLevelStartsAlwaysAndReportsOnlyAVictory()
    {
        var completed = new List<ILevel>();
        var signal = _missions.Host.Resolve<LevelCompletedSignal>();
        signal.Event += completed.Add;
        Level.SetLevel(Mission, false);

        // The defeat and the draw come first; the single entry expected below then shows that
        // neither raised the signal.
        Level.CompleteLevel(CombatResult.Status.Defeat);
        Level.CompleteLevel(CombatResult.Status.Draw);
        Level.CompleteLevel(CombatResult.Status.Victory);

        Assert.Equal([Level], completed);
        Assert.Equal((LevelType.Common, StarType.WithIcon, true), (Level.LevelType, Level.StarType, Level.CanStart));
        Assert.Equal(Mission.ToString(_missions.Host.Resolve<ILocalization>()), Level.Name);
        Assert.Equal(("textures/gui/retreat_icon", new Color(1f, 0.5f, 0.5f, 1f)), (Level.StarmapIcon.Id, Level.IconColor));
        Assert.Equal(("$LevelCompletedMessage", "$DefeatedText", string.Empty), (Level.CompletionMessage, Level.FailureMessage, Level.GetLevelRequirement()));
        Assert.Empty(Level.SpecialLoot);
        Assert.Null(Level.SpecialLootProvider);
        Level.SetLevel(Mission, true);
        Assert.Equal(StarType.Simple, Level.StarType);
        // Removing works with a newly made delegate, because delegates are equal when their target
        // and method are.
        signal.Event -= completed.Add;
    }

    [Fact]
    public void EmptyLevelCannotStartAndBindsNothing()
    {
        var level = _missions.Host.Resolve<EmptyLevel>();
        var scene = _missions.Load(MissionHost.EmptyBattle);

        // The battle scene is loaded all the same, but without settings or a fleet to resolve.
        Assert.False(scene.TryResolve<CommonLevelSettings>(out _));
        Assert.False(scene.TryResolve<EnemyFleet>(out _));
        Assert.Equal((LevelType.Empty, StarType.None, false), (level.LevelType, level.StarType, level.CanStart));
        Assert.Equal(("Quiet star", Color.White), (level.Name, level.IconColor));
        Assert.Equal(["Nothing waits for you here."], level.GetLevelDescription());
        Assert.Equal((string.Empty, string.Empty, string.Empty), (level.CompletionMessage, level.FailureMessage, level.GetLevelRequirement()));
        Assert.Empty(level.SpecialLoot);
    }

    [Fact]
    public void BattleReadsTheMissionsSettingsAndAFleetOfItsShipsSmallestFirstWithTheLootBudget()
    {
        Level.SetLevel(Mission, false);

        var battle = _missions.Battle();

        Assert.Equal(Mission, battle.Settings.Level);
        Assert.Equal((RewardMode.AllEnemiesKilled, RewardMode.AllEnemiesKilled), (battle.Settings.Loot, battle.Settings.Experience));
        var (ships, loot) = Walk(battle.Fleet, battle);
        Assert.Equal(19, ships.Count);
        // The fleet's own order is compared with its sorted cell counts; the next check makes sure
        // that both sizes were drawn, so the order means something.
        Assert.Equal(ships.Select(Cells).Order(), ships.Select(Cells));
        Assert.Equal(2, ships.Select(Cells).Distinct().Count());
        // Walking has emptied the battle's fleet, so a new one is built from the same ships. Equal
        // loot means that price, number of loot ships, stars, seed and rare parts all led to the
        // same result.
        Assert.Equal(loot, Walk(ExpectedFleet(ships, stars: Mission.ToStarReward(), rare: true), battle).Loot);
        // Guards against two fleets that agree only because neither drops a component.
        Assert.Contains(loot, lines => lines.Any(line => line.StartsWith("component ", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheFleetIsKeptForTheSameMissionAndFlagAndEveryBattleGetsAFleetOfItsOwn()
    {
        Level.SetLevel(Mission, false);
        var first = Walk(_missions.Battle()).Ships;
        Level.SetLevel(Mission, false);
        // The first walk drained its queue, so a queue shared between battles would give an empty
        // list here.
        var again = Walk(_missions.Battle()).Ships;
        Level.SetLevel(Mission, true);
        var replay = Walk(_missions.Battle()).Ships;

        Assert.Equal(first, again);    // the same ship objects, in a new queue
        Assert.Equal(first.Count, replay.Count);
        // Changing only the flag must draw new ships: the replay has as many, but shares none with
        // the first fleet.
        Assert.Empty(first.Intersect(replay));
    }

    // Mends a settings cache keyed by the mission alone: the newest mission, first asked as completed (an older save
    // loaded), kept granting loot and experience after a defeat.
    [Fact]
    public void ReplayOfACompletedMissionAlwaysGrantsWithoutStarsOrRarePartsAndTheNewestMissionGetsItsModesBack()
    {
        Level.SetLevel(Mission, true);
        var replay = _missions.Battle();
        Level.SetLevel(Mission, false);
        // Both battles are taken before anything is checked, so the second SetLevel must also
        // leave the settings already given to the replay unchanged.
        var newest = _missions.Battle();

        Assert.Equal((RewardMode.Always, RewardMode.Always), (replay.Settings.Loot, replay.Settings.Experience));
        Assert.Equal((RewardMode.AllEnemiesKilled, RewardMode.AllEnemiesKilled), (newest.Settings.Loot, newest.Settings.Experience));
        var (ships, loot) = Walk(replay.Fleet, replay);
        Assert.Equal(loot, Walk(ExpectedFleet(ships, stars: 0, rare: false), replay).Loot);
        var lines = loot.SelectMany(enemy => enemy).ToList();
        Assert.DoesNotContain(lines, line => line.StartsWith("star", StringComparison.Ordinal));
        // The space after the id keeps a longer id from matching: "component 5 " is not the start
        // of "component 50 x1".
        Assert.DoesNotContain(lines, line => line.StartsWith($"component {Parts.Bay} ", StringComparison.Ordinal) || line == $"blueprint {Parts.Bay} x1");
        // Ordinary components still drop, so the missing stars and rare parts are not just the
        // result of empty loot.
        Assert.Contains(lines, line => line.StartsWith("component ", StringComparison.Ordinal));
    }

    [Fact]
    public void TutorialGrantsNothingAndItsShipsCarryOnlyTheHolidayLoot()
    {
        Level.SetLevel(LevelId.Zero, false);

        var battle = _missions.Battle();

        Assert.Equal((RewardMode.Never, RewardMode.Never), (battle.Settings.Loot, battle.Settings.Experience));
        var (ships, loot) = Walk(battle.Fleet, battle);
        Assert.Equal(6, ships.Count);
        // Walk has already required HasLoot of each ship, so the loot is there but describes to no
        // lines.
        Assert.All(loot, Assert.Empty);
    }

    private (List<IShip> Ships, List<List<string>> Loot) Walk(MissionHost.StubSceneManager battle) => Walk(battle.Fleet, battle);

    /// <summary>
    /// Takes enemies until the fleet returns null, which uses the fleet up: a second walk over the
    /// same one finds nothing. Ships and loot stay in step, so loot[i] belongs to ships[i].
    /// </summary>
    private static (List<IShip> Ships, List<List<string>> Loot) Walk(EnemyFleet fleet, MissionHost.StubSceneManager battle)
    {
        var ships = new List<IShip>();
        var loot = new List<List<string>>();
        while (fleet.GetNextEnemy(battle.LootGenerator) is { } enemy)
        {
            Assert.True(enemy.HasLoot);
            ships.Add(enemy.Ship);
            loot.Add(Describe(enemy.Loot));
        }

        return (ships, loot);
    }

    /// <summary>The fleet the mission should bind: its loot price, a loot ship for every two draws and its seed.</summary>
    private EnemyFleet ExpectedFleet(List<IShip> ships, int stars, bool rare)
    {
        var host = _missions.Host;
        // The price is twice the mission's ship reward, worked out with the host's own player
        // skills, so it follows them as the level's price does.
        var price = 2 * Mission.ToEnemyShipReward(host.Resolve<PlayerSkills>(), Voidwright.GameDatabase.Model.SizeClass.Undefined);
        // Integer division gives 19 / 2 = 9 loot ships. The seed comes from the host's IRandom and
        // the mission's value, and it must match the level's own seed or the loot would differ.
        return new EnemyFleet(ships, price, Mission.ToEnemyFleetSize() / 2, stars, host.Resolve<IRandom>().RandomInt(Mission.Value), rare);
    }

    private static int Cells(IShip ship) => ship.Model.Layout.CellCount;
}
