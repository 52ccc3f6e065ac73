/*
 * Checks the infected colonies of the star map: which missions turn, what a colony battle
 * contains, and what winning one changes. Most tests load a session at a chosen progress or aim
 * the level with SetLevel, then ask the level itself or bind its Settings as a battle would.
 * Missions are counted as n = level * 5 + wave, and that n is also the mission's index in the star
 * chain. The helpers at the end drain a bound fleet to compare its ships and loot.
 */
using Voidwright.Galaxy;
using Voidwright.GameDatabase.Model;
using Voidwright.GameServices.Economy;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Ships;
using Voidwright.Player.Items;
using Voidwright.Tests.Player;

namespace Voidwright.Tests.Galaxy;

public sealed class InfectedLevelTests : IDisposable
{
    private readonly GalaxyHost _galaxy = new();

    public void Dispose() => _galaxy.Dispose();

    /// <summary>
    /// Resolved again on each use, yet a SetLevel through one use must reach the Bind of the next.
    /// The tests therefore depend on the host handing out one shared instance.
    /// </summary>
    private InfectedLevel Level => _galaxy.Resolve<InfectedLevel>();

    /// <summary>
    /// The infected rows lie 73 missions apart: 47, 120, 193, 266. The other rows are direct
    /// neighbours of such a number, so a rule that is off by one fails here.
    /// </summary>
    [Theory]
    [InlineData(9, 2, true)]     // n = 47, the first colony
    [InlineData(24, 0, true)]    // 120
    [InlineData(38, 3, true)]    // 193
    [InlineData(53, 1, true)]    // 266
    [InlineData(9, 3, false)]    // 48
    [InlineData(24, 1, false)]   // 121
    [InlineData(9, 1, false)]    // 46
    public void ColoniesFollowTheBlightsRule(int level, int wave, bool infected)
    {
        // Progress far beyond the rows, because a colony whose level is not yet passed reports
        // false whatever its number.
        _galaxy.Load(new LevelId(200, 0));

        Assert.Equal(infected, Level.IsInfected(new LevelId(level, wave)));
    }

    [Fact]
    public void AMissionTurnsOnceItsLevelIsPassedAndStaysUntilWon()
    {
        var mission = new LevelId(9, 2);
        // Wave 4 is already past mission 9-2, but level 9 itself is still being played, so the
        // colony must wait for level 10.
        _galaxy.Load(new LevelId(9, 4));
        Assert.False(Level.IsInfected(mission));

        _galaxy.Load(new LevelId(10, 0));
        // Chain index 47 is the mission's n: 9 * 5 + 2. The name below shows the wave counted from
        // one, hence "Mission 9-3" for wave 2.
        var star = GalaxyHost.Chain(_galaxy.Map)[47];
        var info = _galaxy.Map.GetStarInfo(star);
        Assert.True(Level.IsInfected(mission));
        Assert.Equal((StarType.WithIcon, "Mission 9-3", "textures/starmap/virus"), (info.Type, info.Name, info.Icon.Id));
        Assert.Equal(InfectedLevel.DefaultIconColor, info.IconColor);

        _galaxy.Manager.Position = star;
        var colony = Assert.IsType<InfectedLevel>(_galaxy.Manager.SelectedLevel);
        Assert.Equal("Blighted colony 9", colony.Name);
        // A defeat comes first to show that only the victory clears the colony. The star then
        // falls back to its common mission, and the progress stays at 10-0 because the mission was
        // passed before.
        colony.CompleteLevel(CombatResult.Status.Defeat);
        Assert.True(Level.IsInfected(mission));
        colony.CompleteLevel(CombatResult.Status.Victory);

        Assert.False(Level.IsInfected(mission));
        Assert.True(_galaxy.Session.Levels.IsInfectedCompleted(mission));
        Assert.IsType<CommonLevel>(_galaxy.Map.GetLevel(star));
        Assert.Equal(new LevelId(10, 0), _galaxy.Manager.Progress);
    }

    [Theory]
    [InlineData(9, 2, DifficultyClass.Class1)]    // build 199
    [InlineData(49, 0, DifficultyClass.Class1)]
    [InlineData(50, 0, DifficultyClass.Class2)]   // build 200
    public void HarderColoniesHaveTheHardStarbase(int level, int wave, DifficultyClass starbaseClass)
    {
        Level.SetLevel(new LevelId(level, wave));

        var colony = _galaxy.Bind<InfectedLevel.Settings>(Level);

        Assert.Equal(ShipCategory.Starbase, colony.EnemyBase.Model.Category);
        Assert.Equal(starbaseClass, colony.EnemyBase.ExtraThreatLevel);
    }

    /// <summary>
    /// In both rows half of the escort carries loot: 2 of 4 ships at n = 47, 13 of 26 at n = 266.
    /// The starbase is not counted in the fleet.
    /// </summary>
    [Theory]
    [InlineData(9, 2, 4, 2, 3)]
    [InlineData(53, 1, 26, 13, 7)]
    public void AColonysEscortAndLootGrowWithItsLevel(int level, int wave, int fleetSize, int lootShips, int lootSize)
    {
        Level.SetLevel(new LevelId(level, wave));

        var colony = _galaxy.Bind<InfectedLevel.Settings>(Level);

        Assert.Equal(new LevelId(level, wave), colony.Level);
        Assert.Equal(lootSize, colony.LootSize);
        var escorts = Escorts(colony);
        Assert.Equal(fleetSize, escorts.Count);
        Assert.All(escorts, e => Assert.NotEqual(ShipCategory.Starbase, e.Ship.Model.Category));
        Assert.Equal(lootShips, escorts.Count(e => e.Loot.Count > 0));   // no holiday now: only the loot ships carry loot
    }

    [Fact]
    public void AColonyIsTheSameOnEveryBind()
    {
        _galaxy.Load(new LevelId(30, 0), seed: 77);
        Level.SetLevel(new LevelId(24, 0));

        var first = _galaxy.Bind<InfectedLevel.Settings>(Level);
        var second = _galaxy.Bind<InfectedLevel.Settings>(Level);

        // Two separate fleets are needed, since describing one drains it; comparing a fleet with
        // itself would prove nothing.
        Assert.NotSame(first.EnemyFleet, second.EnemyFleet);
        Assert.Equal(first.EnemyBase.Components.Count, second.EnemyBase.Components.Count);
        Assert.Equal(Describe(first), Describe(second));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void MoreThanFiveBurntColoniesBringTheShepherdsBlueprint(int colonies, bool blueprint)
    {
        // Different level numbers make these separate burnt colonies. Five give no special loot
        // and the sixth brings ship 123.
        for (var i = 0; i < colonies; i++)
            _galaxy.Session.Levels.CompleteInfected(new LevelId(100 + i, 0));

        var loot = Level.SpecialLoot.ToList();

        Assert.Equal(blueprint ? [123] : [], loot.Select(p => Assert.IsType<ShipBlueprintItem>(p.Type).Ship.Id.Value));
    }

    [Fact]
    public void ItDescribesItselfAsAColony()
    {
        Level.SetLevel(new LevelId(24, 0));

        Assert.Equal(["The blight has taken this colony. Burn it out."], Level.GetLevelDescription());
        Assert.Equal((LevelType.Infected, StarType.WithIcon, true), (Level.LevelType, Level.StarType, Level.CanStart));
        Assert.Equal(("$MissionCompleted", "$DefeatedText", string.Empty), (Level.CompletionMessage, Level.FailureMessage, Level.GetLevelRequirement()));
    }

    [Fact]
    public void WithoutTheColonyStarbaseInTheContentAColonyCannotStart()
    {
        using var galaxy = new GalaxyHost(PlayerContent.Load());
        var level = galaxy.Resolve<InfectedLevel>();
        level.SetLevel(new LevelId(24, 0));

        // Asked twice on purpose: both calls must refuse, while the log must hold a single entry
        // about it.
        Assert.False(level.CanStart);
        Assert.False(level.CanStart);
        var error = Assert.Single(galaxy.Host.Log.Entries, e => e.Text.StartsWith("InfectedLevel:", StringComparison.Ordinal));
        Assert.Equal("InfectedLevel: the content has no colony starbase build 199", error.Text);
    }

    // Each enemy's loot is walked once, in arrival order, as the battle does.
    private List<(IShip Ship, List<IProduct> Loot)> Escorts(InfectedLevel.Settings colony)
    {
        // GetNextEnemy hands out the next ship until it returns null, so a colony can be listed
        // only once per bind. ToList keeps the loot for later counting without walking it again.
        var lootGenerator = _galaxy.Resolve<LootGenerator>();
        var escorts = new List<(IShip, List<IProduct>)>();
        while (colony.EnemyFleet.GetNextEnemy(lootGenerator) is { } enemy)
            escorts.Add((enemy.Ship, enemy.Loot.ToList()));
        return escorts;
    }

    private List<string> Describe(InfectedLevel.Settings colony) =>
        [.. Escorts(colony).Select(e => $"{e.Ship.Id.Value}: {string.Join(", ", e.Loot.Select(p => $"{p.Type.Id} x{p.Quantity}"))}")];
}
