/*
 * Tests the duels against single hulls: where the iterator puts them, which flagship may enter,
 * what the battle receives and what a win yields. Tests that need exact hulls load MissionContent
 * into a MissionHost, while the rest use the content of GalaxyHost. The same hull id can mean
 * different ships in the two, so an id must be read with its host in mind.
 */
using Orrery.Composition;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Special;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Session;
using static Voidwright.Tests.Galaxy.MissionContent;

namespace Voidwright.Tests.Galaxy.Special;

public sealed class DuelLevelTests : IDisposable
{
    private readonly GalaxyHost _galaxy = new();

    public void Dispose() => _galaxy.Dispose();

    [Fact]
    public void DuelsFollowTheirKeysAtLeastTwoWavesApartAndEndWithTheTwoFixedHulls()
    {
        // 39 and 229 share key 5; 200 to 202 have 25 cells (key 10); 113 and 102 are special hulls, fought anyway.
        using var mission = new MissionHost(MissionContent.Load(
            Hull(39, "1111", SizeClass.Frigate, ShipCategory.Common, faction: 1),
            Hull(200, new string('1', 25), SizeClass.Frigate, ShipCategory.Common, faction: 1),
            Hull(201, new string('1', 25), SizeClass.Frigate, ShipCategory.Flagship, faction: 1),
            Hull(202, new string('1', 25), SizeClass.Frigate, ShipCategory.Common, faction: 1),
            Hull(113, "1111", SizeClass.Frigate, ShipCategory.Special, faction: 1),
            Hull(102, "1111", SizeClass.Frigate, ShipCategory.Special, faction: 1)));
        // The extra hulls above have no builds, yet the iterator places them; whether a duel can
        // be fought is asked later, through CanStart.
        var iterator = mission.Host.Resolve<IInstantiator>().Instantiate<DuelLevelIterator>();

        var duels = new List<(int Hull, int Position)>();
        while (iterator.Level != LevelId.InvalidLevel)
        {
            // Kept before Create, which advances the iterator; the duel must carry the level that
            // was offered.
            var level = iterator.Level;
            var duel = Assert.IsType<DuelLevel>(iterator.Create());
            Assert.Equal(level, duel.Level);
            // Counts waves with five to a level, so that gaps can be compared across levels: level
            // 2 wave 2 gives 2 * 5 + 2 = 12.
            duels.Add((duel.Ship.Id.Value, (level.Level * 5) + level.Wave));
        }

        // Hulls with equal keys are pushed two waves on: key 5 gives 5 and 7, key 10 gives 10, 12
        // and 14. Hulls 6, 8, 9 and 10 (special, starbase and drone) are missing, while the
        // special hulls 113 and 102 close the list.
        Assert.Equal(
            [(39, 5), (229, 7), (200, 10), (201, 12), (202, 14), (2, 250), (1, 300), (3, 350), (5, 400), (7, 500), (4, 700), (113, 950), (102, 1000)],
            duels);
        // Past the last duel Create throws instead of returning null, and Reset leads back to
        // level 1 wave 0, the position 5 of hull 39.
        Assert.Throws<InvalidOperationException>(iterator.Create);
        iterator.Reset();
        Assert.Equal(new LevelId(1, 0), iterator.Level);
    }

    [Theory]
    [InlineData(4, false)]   // a titan flagship
    [InlineData(1, true)]    // a battleship
    public void ATitanDuelTakesABattleshipFlagshipButNoTitan(int flagshipHull, bool canStart)
    {
        // The flagship is put into the saved game before it is loaded. Hull 1 is a battleship in
        // this content, though a frigate in MissionContent.
        var game = _galaxy.NewGame();
        game.Fleet.Ships.Add(game.Ship(flagshipHull));
        game.Load();

        var duel = NewDuel(4, new LevelId(10, 0));

        Assert.Equal(SizeClass.Battleship, duel.AllowedSizeClass);
        Assert.Equal(canStart, duel.CanStart);
    }

    /// <summary>
    /// The 3 in the assertion is the number of decimals compared. Power grows with the level, from
    /// 0.75 at level 1 to 1.45 at level 40, and is 10 at level 1000.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0.75f)]
    [InlineData(40, 0, 1.45f)]
    [InlineData(1000, 0, 10f)]
    public void TheEnemyGetsHalfTheMissionsPowerWithinBounds(int level, int wave, float power) =>
        Assert.Equal(power, NewDuel(4, new LevelId(level, wave)).PowerMultiplier, 3);

    [Fact]
    public void TheBattleGetsTheFlagshipsCloneAndTheHullsFirstClassOneBuild()
    {
        _galaxy.Load(new LevelId(10, 0));
        var duel = NewDuel(4, new LevelId(10, 0));

        var settings = _galaxy.Bind<DuelLevel.DuelLevelSettings>(duel);

        Assert.Equal((99, 100), (settings.TimeLimit, settings.AiLevel));
        Assert.Equal(DifficultyClass.Class1, settings.EnemyShip.ExtraThreatLevel);   // build 388, not 387 or 389
        Assert.Equal(4, settings.EnemyShip.Id.Value);
        var flagship = _galaxy.Resolve<PlayerFleet>().PlayerShip;
        // A different object with the same hull id: the battle works on a copy, not on the fleet's
        // own ship.
        Assert.NotSame(flagship, settings.PlayerShip);
        Assert.Equal(flagship.Id, settings.PlayerShip.Id);
    }

    [Fact]
    public void AWonDuelYieldsTheBlueprintUnlessTheHullIsObtained()
    {
        _galaxy.Load(new LevelId(10, 0));
        var duel = NewDuel(4, new LevelId(10, 0));
        Assert.Equal(StarType.WithEnemyShip, duel.StarType);
        Assert.Single(duel.SpecialLoot);

        // The same duel object is asked again afterwards, so loot and star type have to follow the
        // fleet at each read and not be fixed when the duel is made.
        _galaxy.Resolve<PlayerFleet>().UnlockShip(new ItemId<DataModel.Ship>(4));

        Assert.Empty(duel.SpecialLoot);
        Assert.Equal(StarType.Simple, duel.StarType);
    }

    [Fact]
    public void AHullWithoutAnyBuildCannotStartAndSaysWhy()
    {
        // Hull 300 is added without a Build entry, which is what makes the duel impossible.
        using var mission = new MissionHost(MissionContent.Load(Hull(300, "1111", SizeClass.Frigate, ShipCategory.Common, faction: 1)));
        var database = mission.Host.Resolve<Voidwright.GameDatabase.IDatabase>();
        var duel = mission.Host.Resolve<IInstantiator>().Instantiate<DuelLevel>(
            database.GetShip(new ItemId<DataModel.Ship>(300))!, new LevelId(5, 0));

        Assert.False(duel.CanStart);
        // Asked twice on purpose: the single log entry below shows that the reason is reported
        // once per duel, not once per question.
        Assert.False(duel.CanStart);
        Assert.Single(mission.Host.Log.Entries, e => e.Text.StartsWith("DuelLevel: the content has no build", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryDuelOfTheBuiltInContentHasABuildToFight()
    {
        var iterator = _galaxy.Resolve<IInstantiator>().Instantiate<DuelLevelIterator>();
        var duels = new List<DuelLevel>();
        while (iterator.Level != LevelId.InvalidLevel)
            duels.Add(Assert.IsType<DuelLevel>(iterator.Create()));

        // Proves that the loop reached the fixed hull at the end; the check below would also pass
        // on an empty list.
        Assert.Contains(duels, duel => duel.Ship.Id.Value == 102);
        // The negated pattern also matches null, so a duel without a build is caught too.
        // Selecting the hull ids makes a failure name the hulls concerned.
        Assert.Empty(duels.Where(duel => duel.EnemyBuild() is not { DifficultyClass: DifficultyClass.Class1 or DifficultyClass.Class2 or DifficultyClass.Default })
            .Select(duel => duel.Ship.Id.Value));
    }

    /// <summary>
    /// The hull must exist in GalaxyHost's content, since the null-forgiving operator checks
    /// nothing at run time.
    /// </summary>
    private DuelLevel NewDuel(int hull, LevelId level)
    {
        var ship = _galaxy.Resolve<Voidwright.GameDatabase.IDatabase>().GetShip(new ItemId<DataModel.Ship>(hull))!;
        return _galaxy.Resolve<IInstantiator>().Instantiate<DuelLevel>(ship, level);
    }
}
