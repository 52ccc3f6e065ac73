/*
 * Runs the headquarters' recruiting against a game hosted in memory, with the date under the
 * test's control. A test loads a seed, a level and a set of hulls, reads the candidates on offer,
 * tries to hire one, and then checks the captains, the money and the error log. At level zero the
 * offer is a single free captain; at the higher levels tested it is a priced list that depends on
 * fleet, level, game and local day. Clock and host are shared by the helpers of one test, and Load
 * has to come before recruits or money are read.
 */
using Orrery.Logging;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Session;
using Voidwright.Shell.Assets;
using Voidwright.Tests.Fakes;
using static Voidwright.Tests.Player.Captains.CaptainsHost;

namespace Voidwright.Tests.Player.Captains;

/// <summary>The recruits on offer and hiring them, on 10 April (day 100) in a zone two hours ahead of UTC.</summary>
public sealed class RecruitTests : IDisposable
{
    private const int GameSeed = 12345;

    // 22:30 UTC on 9 April is already 10 April in the player's zone.
    private readonly ManualClock _clock = new(
        new DateTimeOffset(2025, 4, 9, 22, 30, 0, TimeSpan.Zero),
        TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2"));

    /// <summary>
    /// Built in the constructor because a field initializer cannot refer to another instance field,
    /// here the clock.
    /// </summary>
    private readonly CaptainsHost _host;

    public RecruitTests() => _host = new CaptainsHost(_clock);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case and disposes it afterwards, so
    /// no hire, log entry or clock change carries over to another case.
    /// </summary>
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up through the host on each use rather than stored, so a test that calls Load twice
    /// does not hold on to an earlier headquarters.
    /// </summary>
    private Headquarters Headquarters => _host.Headquarters;

    private int Credits
    {
        get => _host.Session.Resources.Money;
        set => _host.Session.Resources.Money = value;
    }

    [Fact]
    public void AtLevelZeroOneFreeFrigateFromTheGameSeedIsOfferedUntilACaptainIsHired()
    {
        // The twin is made from the same class, zero and game seed, so equal avatar, name and
        // experience show that the free recruit follows from the seed alone. Each read builds a
        // new object, hence NotSame, yet the instance that was read can still be hired.
        _host.Load(GameSeed, LevelId.Zero, Frigate);
        var twin = Headquarters.CreateRandomCaptain(SizeClass.Frigate, 0, GameSeed);

        var recruit = Assert.Single(Headquarters.Recruits);
        Assert.Equal(SizeClass.Frigate, recruit.ShipSizeClass);
        Assert.Equal((twin.AvatarId, twin.Name, twin.Experience), (recruit.AvatarId, recruit.Name, recruit.Experience));
        Assert.NotSame(recruit, Assert.Single(Headquarters.Recruits));

        var credits = Credits;
        Assert.True(Headquarters.TryRecruitCaptain(recruit));

        Assert.Equal(credits, Credits);
        Assert.Same(recruit, Assert.Single(Headquarters.Captains));
        Assert.Empty(Headquarters.Recruits);
    }

    // The recruit window showed the tutorial's free captain at the 50 credits a level-0 frigate captain lists for.
    [Fact]
    public void HiringCostsAListedRecruitsPriceAndNothingForTheTutorialsCaptainOrOneNotOnOffer()
    {
        _host.Load(GameSeed, LevelId.Zero, Frigate);
        var tutorial = Assert.Single(Headquarters.Recruits);
        Assert.Equal(50, tutorial.GetPrice().Amount);
        Assert.Equal(0, Headquarters.HirePrice(tutorial).Amount);
        Assert.Equal(0, Headquarters.HirePrice(Headquarters.CreateRandomCaptain(SizeClass.Frigate, 3, 7)).Amount);

        // The same hull at level 10 gets a priced list, where the hire price is the captain's own
        // price instead of zero.
        _host.Load(GameSeed, new LevelId(10, 0), Frigate);
        var listed = Headquarters.Recruits[0];
        Assert.Equal(listed.GetPrice(), Headquarters.HirePrice(listed));
    }

    [Fact]
    public void TheListSeedComesFromFleetLevelGameAndLocalDayAndFixesEveryCandidate()
    {
        _host.Load(GameSeed, new LevelId(10, 0), Frigate, Destroyer, Cruiser);

        var recruits = Headquarters.Recruits;

        // Pins the exact seed for these inputs. A change in how fleet, level, game or day enters
        // it changes this number, and with it the candidates a player sees.
        Assert.Equal(99899061, _host.Session.Headquarters.RecruitListSeed);
        Assert.Equal(4, recruits.Count);
        var first = recruits[0];
        Assert.Equal((SizeClass.Destroyer, AvatarType.HumanFemale, 216L), (first.ShipSizeClass, first.AvatarType, (long)first.Experience));
        Assert.Empty(first.Perks);
        Assert.All(recruits, r => Assert.InRange(r.ShipSizeClass, SizeClass.Frigate, SizeClass.Cruiser));
        // Reading the list again must give equal candidates in the same order, unlike the
        // level-zero offer, which is built anew on each read.
        Assert.Equal(recruits, Headquarters.Recruits);
    }

    /// <summary>
    /// The count is the largest class's number plus two: a frigate is 0 and gives 2, a cruiser is 2
    /// and gives 4, a titan is 4 and gives 6. A second frigate adds nothing, since only the largest
    /// class counts here.
    /// </summary>
    [Theory]
    [InlineData(2, Frigate)]
    [InlineData(2, Frigate, Frigate2)]
    [InlineData(4, Frigate, Cruiser)]
    [InlineData(6, Frigate, Titan)]
    public void TheListHoldsTwoCandidatesMoreThanTheFleetsLargestClass(int count, params int[] hulls)
    {
        _host.Load(GameSeed, new LevelId(10, 0), hulls);

        Assert.Equal(count, Headquarters.Recruits.Count);
    }

    /// <summary>
    /// With n = maxClass + 2 slots, the numbers fit (level + 20) × (slot + 1) / (n + 1), rounded
    /// down. Level 10 and class 4 give 30 × 1 / 7 = 4 for the first slot and 30 × 6 / 7 = 25 for
    /// the last, so the top level itself is not reached.
    /// </summary>
    [Theory]
    [InlineData(10, 4, new[] { 4, 8, 12, 17, 21, 25 })]
    [InlineData(10, 2, new[] { 6, 12, 18, 24 })]
    [InlineData(1, 0, new[] { 7, 14 })]
    public void SlotLevelsRiseBySlotTowardTheLevelPlusTwenty(int level, int maxClass, int[] expected)
    {
        Assert.Equal(expected, Enumerable.Range(0, maxClass + 2).Select(slot => Headquarters.RecruitLevel(level, slot, maxClass)));
    }

    [Fact]
    public void HiringACandidatePaysItsPriceAndLeavesTheOthersUntilARefreshOffersNewOnes()
    {
        _host.Load(GameSeed, new LevelId(10, 0), Frigate, Destroyer, Cruiser);
        var offered = Headquarters.Recruits;
        var hired = offered[2];
        var price = hired.GetPrice();
        // Both currencies are filled because a candidate may be priced in either; the checks below
        // expect the price to leave one and the other to stay untouched.
        Credits = 100000;
        _host.Session.Resources.Stars = 1000;

        Assert.True(Headquarters.TryRecruitCaptain(hired));

        Assert.Equal(price.Currency == Currency.Credits ? 100000 - price.Amount : 100000, Credits);
        Assert.Equal(price.Currency == Currency.Stars ? 1000 - price.Amount : 1000, _host.Session.Resources.Stars);
        Assert.Equal([offered[0], offered[1], offered[3]], Headquarters.Recruits);
        // Hires are recorded by slot in the original list, so the index stays 2 although the
        // visible list has closed the gap.
        Assert.True(_host.Session.Headquarters.IsRecruitHired[2]);

        Headquarters.RefreshRecruitList();

        var refreshed = Headquarters.Recruits;
        Assert.Equal(4, refreshed.Count);
        Assert.DoesNotContain(refreshed, offered.Contains);
        // Comparing names as well proves that the refresh produced different people, not just new
        // objects for the same ones.
        Assert.NotEqual(offered.Select(c => c.Name), refreshed.Select(c => c.Name));
    }

    [Fact]
    public void ACandidateThePlayerCannotPayForIsNotHired()
    {
        _host.Load(GameSeed, new LevelId(10, 0), Frigate);
        var recruit = Headquarters.Recruits[0];
        Credits = 0;
        _host.Session.Resources.Stars = 0;

        Assert.False(Headquarters.TryRecruitCaptain(recruit));

        Assert.Empty(Headquarters.Captains);
        // A refused hire must not use up the slot: the candidate stays on offer.
        Assert.Contains(recruit, Headquarters.Recruits);
        Assert.Contains(_host.Galaxy.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Text == "Unable to recruit: not enough money");
    }

    public static TheoryData<string> StaleLists => ["refresh", "next day", "fleet grew", "hired already"];

    [Theory]
    [MemberData(nameof(StaleLists))]
    public void ACandidateOfAListNoLongerOfferedIsRefusedAndCostsNothing(string change)
    {
        _host.Load(GameSeed, new LevelId(10, 0), Frigate, Destroyer, Cruiser);
        var stale = Headquarters.Recruits[1];
        Credits = 100000;
        _host.Session.Resources.Stars = 1000;
        switch (change)
        {
            case "refresh":
                Headquarters.RefreshRecruitList();
                break;
            case "next day":
                _clock.Advance(TimeSpan.FromDays(1));
                break;
            case "fleet grew":
                // Frigate2 leaves the largest class and the number of candidates as they were, so
                // the refusal shows that the fleet itself, not just its top class, decides which
                // list is valid.
                _host.Fleet.AddShip(new ItemId<DataModel.Ship>(Frigate2));
                break;
            default:
                // Dismissing the captain again keeps the check for captains already in the list
                // from answering first; the refusal then rests on the slot having been used.
                Assert.True(Headquarters.TryRecruitCaptain(stale));
                Headquarters.DismissCaptain(stale);
                break;
        }

        // Taken after the change, so that the price paid in the "hired already" case does not
        // count as a cost of the refused attempt.
        var before = (Headquarters.Captains.Count, Credits, _host.Session.Resources.Stars);
        Assert.False(Headquarters.TryRecruitCaptain(stale));

        Assert.Equal(before, (Headquarters.Captains.Count, Credits, _host.Session.Resources.Stars));
        Assert.Contains(_host.Galaxy.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Text == "Unable to recruit: candidate is no longer offered");
    }

    [Fact]
    public void ASecondFreeRecruitOfLevelZeroIsRefusedOnceOneIsHired()
    {
        _host.Load(GameSeed, LevelId.Zero, Frigate);
        // Two reads give two distinct objects for the same offer. Hiring the first closes the
        // offer, so the second is refused as no longer offered, while the first is refused as
        // already in the list; the log must show the reasons in that order.
        var first = Headquarters.Recruits[0];
        var second = Headquarters.Recruits[0];

        Assert.True(Headquarters.TryRecruitCaptain(first));
        Assert.False(Headquarters.TryRecruitCaptain(second));
        Assert.False(Headquarters.TryRecruitCaptain(first));

        Assert.Same(first, Assert.Single(Headquarters.Captains));
        Assert.Equal(
            ["Unable to recruit: candidate is no longer offered", "Unable to recruit: captain is already in the list"],
            _host.Galaxy.Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text));
    }

    [Fact]
    public void CaptainsFromLootAreHiredForNothingAtAnyLevel()
    {
        _host.Load(GameSeed, new LevelId(10, 0), Frigate);
        Credits = 0;
        // This captain never came from a recruit list, so it costs nothing and is accepted with no
        // credits, whereas a candidate from an outdated list is refused.
        var captain = Headquarters.CreateRandomCaptain(SizeClass.Titan, 60, 7);

        Assert.True(Headquarters.TryRecruitCaptain(captain));

        Assert.Same(captain, Assert.Single(Headquarters.Captains));
        Assert.Equal(0, Credits);
    }
}
