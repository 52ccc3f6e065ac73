/*
 * Checks how skill points are earned, spent and given back, on a headless host whose content has
 * just four skills. Points come from the levels of the fleet's ships, Upgrade spends them through
 * a skill info read from PlayerSkills, and ResetSkills returns them for stars. The constructor
 * subscribes to three signals, whose handlers fill _fired and _modified in the order of arrival.
 * Tests clear _fired after their setup when they check the signals of a later step alone.
 */
using Orrery.Headless;
using Orrery.Logging;
using Voidwright.Constructor;
using Voidwright.Ships;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Session;
using static Voidwright.Tests.Player.PlayerContent;

namespace Voidwright.Tests.Player;

public sealed class PlayerSkillsTests : IDisposable
{
    /// <summary>
    /// The skills not listed here, such as Engineer and BetterLoot, are missing from the content,
    /// and some tests rely on that. A skill's next level costs its base price times that level, so
    /// the default gives 1, then 2, then 3.
    /// </summary>
    private readonly HeadlessHost _host = PlayerHost.Start(Load(
        Skill((int)SkillType.ShipAttack),                                    // 1, 2, 3 ... points
        Skill((int)SkillType.ShipDefense, basePrice: 2),
        Skill((int)SkillType.StarbaseAttack, requirementPerLevel: 3),        // level 2 asks for progress level 3
        Skill((int)SkillType.SalvageDrones, maxLevel: 2)));

    private readonly List<string> _fired = [];
    /// <summary>
    /// Holds the ships named by ShipModifiedSignal, with one entry per signal, so repeats count.
    /// </summary>
    private readonly List<IShip> _modified = [];

    public PlayerSkillsTests()
    {
        _host.Resolve<PlayerSkillsChangedSignal>().Event += OnSkillsChanged;
        _host.Resolve<PlayerSkillPointsChangedSignal>().Event += OnPointsChanged;
        _host.Resolve<ShipModifiedSignal>().Event += OnShipModified;
    }

    public void Dispose() => _host.Dispose();

    private PlayerSkills Skills => _host.Resolve<PlayerSkills>();

    private PlayerFleet Fleet => _host.Resolve<PlayerFleet>();

    private SessionData Session => _host.Resolve<SessionData>();

    [Theory]
    [InlineData(nameof(PlayerSkills))]
    [InlineData(nameof(PlayerFleet))]
    [InlineData(nameof(Shipyard))]
    [InlineData(nameof(PlayerInventory))]
    public void FleetAndSkillsReachEachOtherWhicheverIsMadeFirst(string first)
    {
        // A host of its own, on which the service named by the row is the first one the test asks
        // for.
        using var host = PlayerHost.Start();
        // The result is discarded because only the order of creation matters; the cast to object
        // gives the arms a common type.
        _ = first switch
        {
            nameof(PlayerSkills) => host.Resolve<PlayerSkills>(),
            nameof(PlayerFleet) => host.Resolve<PlayerFleet>(),
            nameof(Shipyard) => host.Resolve<Shipyard>(),
            _ => (object)host.Resolve<PlayerInventory>(),
        };
        var skills = host.Resolve<PlayerSkills>();

        host.Resolve<PlayerFleet>().Ships[1].Experience = Experience.FromLevel(2);

        // 3 points to start with and 2 for the ship's level: the change reaches the skills
        // whichever side was made first.
        Assert.Equal(5, skills.AvailablePoints);
    }

    [Fact]
    public void PointsAreThreeAndTheFleetsLevelsLessThoseSpent()
    {
        Fleet.AddShip(new ItemId<DataModel.Ship>(Hulls.Rare));
        Fleet.Ships[0].Experience = Experience.FromLevel(4);
        Fleet.Ships[1].Experience = Experience.FromLevel(2);
        Fleet.Starbase.Experience = Experience.FromLevel(9);
        // 3 + 4 + 2 = 9: the starbase's level 9 adds nothing.
        Assert.Equal(9, Skills.AvailablePoints);

        Upgrade(SkillType.ShipAttack);
        Upgrade(SkillType.ShipAttack);
        Upgrade(SkillType.ShipDefense);
        // Ship attack costs 1 + 2 and ship defense 2, so 5 are spent and 9 - 5 = 4 are left.
        Assert.Equal((5, 4), (Skills.PointsSpent, Skills.AvailablePoints));

        _fired.Clear();
        Fleet.Ships[1].Experience = Experience.FromLevel(3);

        // A ship's level changes the points but no skill, so the skills signal stays silent.
        Assert.Equal(["points"], _fired);
        Assert.Equal(5, Skills.AvailablePoints);
    }

    [Fact]
    public void UpgradeLearnsTheNextLevelAndSignalsPointsThenSkills()
    {
        Upgrade(SkillType.ShipAttack);
        Upgrade(SkillType.ShipAttack);

        Assert.Equal(2, Skills.GetSkillLevel(SkillType.ShipAttack));
        Assert.Equal(2, Session.Skills.Skills[(int)SkillType.ShipAttack]);
        // The bonus grows a little faster than the level: 0.102 at level 2, and 0.55 at level 10
        // in the load test below.
        Assert.Equal(0.1f + 0.002f, Skills.ShipAttackBonus);
        Assert.Equal(["points", "skills", "points", "skills"], _fired);
        // Ship attack asks for no refresh of a ship, unlike the salvage drones.
        Assert.Empty(_modified);
    }

    [Fact]
    public void UpgradeRefusesTheLastLevelAndALevelThePlayerHasNotReached()
    {
        Upgrade(SkillType.StarbaseAttack);
        // Refused: level 2 asks for progress level 3, which a new game has not reached. The same
        // call goes through once the progress is set below.
        Upgrade(SkillType.StarbaseAttack);
        Session.Player.Progress = new LevelId(3, 0);
        Upgrade(SkillType.StarbaseAttack);
        Upgrade(SkillType.SalvageDrones);
        Upgrade(SkillType.SalvageDrones);
        // Cleared here, so the check for silence covers the two refusals at the maximum level.
        _fired.Clear();
        Upgrade(SkillType.SalvageDrones);
        Upgrade(SkillType.BetterLoot);                    // the content has no such skill: its maximum is 0

        Assert.Equal((2, 2), (Skills.GetSkillLevel(SkillType.StarbaseAttack), Skills.GetSkillLevel(SkillType.SalvageDrones)));
        Assert.Empty(_fired);
        Assert.Equal(
            ["Unable to learn skill - required level 3", "Unable to learn skill - max level reached", "Unable to learn skill - max level reached"],
            _host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text));
    }

    [Fact]
    public void LearningSalvageDronesRefreshesTheStarbase()
    {
        Upgrade(SkillType.SalvageDrones);

        Assert.Equal([Fleet.Starbase], _modified);
        Assert.Equal(1, Skills.SalvageDroneCount);
    }

    [Fact]
    public void EachResetCostsOneStarMoreThanTheLastUpToFifty()
    {
        var resources = _host.Resolve<PlayerResources>();
        // Enough for the whole run, which costs 0 + 1 + ... + 50 + 50 + 50 = 1375 stars.
        resources.Stars = 5000;
        var costs = new List<int>();

        for (var reset = 0; reset < 53; reset++)
        {
            // A reset with nothing spent is skipped and would not raise the cost, so a point is
            // spent before each one.
            Upgrade(SkillType.ShipAttack);
            var before = resources.Stars;
            Skills.ResetSkills();
            costs.Add(before - resources.Stars);
        }

        // The range gives 0 to 50 for the first 51 resets; the last two stay at the limit of 50.
        Assert.Equal([.. Enumerable.Range(0, 51), 50, 50], costs);
        Assert.Equal((0, 0, 53), (Skills.PointsSpent, Skills.GetSkillLevel(SkillType.ShipAttack), Session.Skills.ResetCounter));
        // One refresh per reset, as learning ship attack causes none.
        Assert.Equal(53, _modified.Count);
    }

    [Fact]
    public void ResetIsRefusedWithoutStarsAndSkippedWithoutSpentPoints()
    {
        _host.Resolve<PlayerResources>().Stars = 0;
        // With no points spent, both calls do nothing: they do not count as resets and log no
        // error, so the free one is still to come.
        Skills.ResetSkills();
        Skills.ResetSkills();
        Upgrade(SkillType.ShipAttack);
        Skills.ResetSkills();                   // the first reset is free
        Upgrade(SkillType.ShipAttack);
        _fired.Clear();

        // The second real reset costs 1 star and the player has 0, so the level, the points and
        // the counter all stay.
        Skills.ResetSkills();

        Assert.Equal((1, 1, 1), (Session.Skills.ResetCounter, Skills.PointsSpent, Skills.GetSkillLevel(SkillType.ShipAttack)));
        Assert.Empty(_fired);
        Assert.Equal(["Not enough money to reset skills"], _host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text));
    }

    [Fact]
    public void LoadReadsStoredLevelsAsAtMostTheMaximumAndRecountsTheirPoints()
    {
        var saved = new SavedGame(_host);
        saved.Skills.Skills[(int)SkillType.ShipAttack] = 12;
        saved.Skills.Skills[(int)SkillType.ShipDefense] = 1;
        saved.Skills.Skills[(int)SkillType.Engineer] = 4;      // no such skill in the content
        saved.Load();
        var attack = Skills.GetSkillInfo(SkillType.ShipAttack);

        Assert.Equal((10, 10, SkillType.ShipAttack), (attack.Level, Skills.GetSkillLevel(SkillType.ShipAttack), attack.Type));
        Assert.Equal(0.5f + 0.05f, Skills.ShipAttackBonus);
        // Level 12 is read as 10, which costs 1 + 2 + ... + 10 = 55; ship defense at level 1 costs
        // its base price of 2. The unknown skill adds no points.
        Assert.Equal(55 + 2, Skills.PointsSpent);
        Assert.Equal(0, Skills.BlueprintSavingChance);
    }

    [Fact]
    public void SkillInfoReadsTheNextLevelAgainstTheProgress()
    {
        var fake = new Shell.Fakes.FakeLocalization();
        var info = Skills.GetSkillInfo(SkillType.StarbaseAttack);

        // The first level has no requirement, so the skill is open at once.
        Assert.Equal((0, 10, 1, 0, false), (info.Level, info.MaxLevel, info.NextLevelPrice, info.NextLevelRequirement, info.IsLockedByLevel));
        Assert.Equal(("<$Skill3>", "<$SkillInfo3|0>", "<$SkillInfo3|5>"), (info.GetName(fake), info.GetDescription(fake), info.GetNextLevelDescription(fake)));

        Upgrade(SkillType.StarbaseAttack);
        info = Skills.GetSkillInfo(SkillType.StarbaseAttack);

        // After level 1 the next one costs 2 and asks for progress level 3, which locks it.
        Assert.Equal((1, 2, 3, true), (info.Level, info.NextLevelPrice, info.NextLevelRequirement, info.IsLockedByLevel));
        Assert.Equal([SkillType.ShipAttack, SkillType.ShipDefense, SkillType.StarbaseAttack, SkillType.SalvageDrones], Skills.Skills.Select(s => s.Type));
        // A skill missing from the content gives an empty info instead of null, so callers can
        // read it without a check.
        Assert.Equal((SkillType.Undefined, 0, ""), (Skills.GetSkillInfo(SkillType.Engineer).Type, Skills.GetSkillInfo(SkillType.Engineer).MaxLevel, Skills.GetSkillInfo(SkillType.Engineer).GetName(fake)));
    }

    private void Upgrade(SkillType type) => Skills.Upgrade(Skills.GetSkillInfo(type));

    private void OnSkillsChanged() => _fired.Add("skills");

    private void OnPointsChanged() => _fired.Add("points");

    private void OnShipModified(IShip ship) => _modified.Add(ship);
}
