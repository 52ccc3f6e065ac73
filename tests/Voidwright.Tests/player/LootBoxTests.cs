/*
 * Opens loot boxes and holiday boxes and checks which components they give for a seed, a kind of
 * box and a date. Drone, module and weapon boxes are consumed through Open, which takes the loot
 * provider from the window the recording GUI has just been asked to open. Holiday boxes go through
 * Receive, which collects the products announced by ItemReceivedSignal. The manual clock decides
 * whether it is Christmas and also feeds the re-roll, so a test must move it before it consumes
 * the box.
 */
using Orrery.Headless;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Loot;
using Voidwright.Player.Products;
using Voidwright.Tests.Fakes;
using Voidwright.Tests.Gui.Fakes;
using static Voidwright.Tests.Constructor.ShipContent;
using static Voidwright.Tests.Player.PlayerContent;
using CommonWindows = Voidwright.Gui.Common.WindowNames;

namespace Voidwright.Tests.Player;

/// <summary>
/// Boxes over the player content with four drones of two modification types each (ids 30 to 33), a drone bay shown
/// among the specials (34) and the two rarest holiday components (213 and 215), on a clock in July.
/// </summary>
public sealed class LootBoxTests : IDisposable
{
    /// <summary>
    /// Picks subtracts this from a component's id, so the drones appear as 0 to 3 in the expected
    /// strings.
    /// </summary>
    private const int FirstDrone = 30;
    private const int SpecialBay = 34;
    /// <summary>
    /// The order matters: Picks and Describe print a type's position in this array, and a type that
    /// is not in it would appear as -1.
    /// </summary>
    private static readonly ComponentModType[] DroneTypes = [SuitableTypes[0], SuitableTypes[1]];

    private readonly ManualClock _clock = new(new DateTimeOffset(2025, 7, 1, 12, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc);
    private readonly RecordingGuiManager _gui = new();
    /// <summary>
    /// Grows with every received product for the length of a test and is not cleared between boxes.
    /// </summary>
    private readonly List<IProduct> _received = [];
    private readonly HeadlessHost _host;

    public LootBoxTests()
    {
        const string drone = """ "CellType":"1","Availability":1,"DisplayCategory":5,"PossibleModifications":[1,2] """;
        const string holiday = """ "CellType":"1","Availability":3,"PossibleModifications":[1,2] """;
        // Part 34 has a drone bay but is shown under category 6, so it fits neither the drone box,
        // which goes by category, nor the module box, which takes no drone bays.
        _host = PlayerHost.Start(PlayerContent.Load(
            Component(30, "1", drone), Component(31, "1", drone), Component(32, "1", drone), Component(33, "1", drone),
            Component(SpecialBay, "1", """ "CellType":"1","Availability":1,"DisplayCategory":6,"DroneBayId":1,"DroneId":9 """),
            Component(213, "1", holiday), Component(215, "1", holiday)), _clock, _gui);
        _host.Resolve<ItemReceivedSignal>().Event += OnItemReceived;
    }

    public void Dispose() => _host.Dispose();

    private ItemTypeFactory Items => _host.Resolve<ItemTypeFactory>();

    [Fact]
    public void ABoxOpensOneLootWindowWhoseTenComponentsFollowFromTheSeed()
    {
        // Each entry is drone index, slash, modification type index: "2/1" is component 32 with
        // the second type. Repeats are allowed, as "1/0" shows.
        string[] seven = ["0/0", "1/1", "1/0", "1/0", "2/0", "2/1", "2/1", "3/0", "3/1", "3/0"];

        // Consuming three boxes at once still opens a single window with ten picks, which is why
        // only two windows are counted after both calls.
        var first = Open(Items.CreateDroneBoxItem(7), amount: 3);
        var second = Open(Items.CreateDroneBoxItem(7));

        Assert.Equal(seven, Picks(first));
        Assert.Equal(seven, Picks(first));     // walking it again draws the same
        Assert.Equal(seven, Picks(second));
        Assert.Equal(("$DroneBox", 5), (first.Name, first.ReRollPrice));
        Assert.Equal(2, _gui.Opened.Count);
        Assert.Equal(2, _host.Log.Entries.Count(e => e.Text == "ShowLootWindow"));
    }

    [Fact]
    public void AReRollMovesTheSeedOnByTheClocksTicks()
    {
        _clock.Advance(TimeSpan.FromTicks(123456789));
        var provider = Open(Items.CreateDroneBoxItem(7));
        var before = Picks(provider);

        provider.ReRoll();

        // The cast keeps the low 32 bits of the tick count and the sum may wrap, so unchecked is
        // needed for the same arithmetic without an overflow error. The clock stands still from
        // the re-roll to this line, so both read the same ticks.
        var seed = unchecked(7 + (int)_clock.GetUtcNow().UtcTicks);
        Assert.Equal(Picks(Open(Items.CreateDroneBoxItem(seed))), Picks(provider));
        Assert.NotEqual(before, Picks(provider));
    }

    /// <summary>
    /// The expected ids are worked out from the database with each kind's own condition, limited to
    /// common and rare parts, and must equal the drawn ids exactly.
    /// </summary>
    [Theory]
    [InlineData("drone")]
    [InlineData("module")]
    [InlineData("weapon")]
    public void EachBoxDrawsOnlyItsOwnSortOfComponent(string kind)
    {
        var database = _host.Resolve<IDatabase>();
        Func<Component, bool> fits = kind switch
        {
            "drone" => c => c.DisplayCategory == ComponentCategory.Drones,
            "module" => c => c.Weapon == null && c.DroneBay == null,
            _ => c => c.Weapon != null,
        };
        var expected = database.ComponentList.Where(c => c.Availability is Availability.Common or Availability.Rare && fits(c))
            .Select(c => c.Id.Value).Order();

        // Eight seeds together have to reach every fitting component. Adding parts to the content
        // may call for more seeds, because one that is never drawn fails the comparison below.
        var drawn = Enumerable.Range(1, 8).SelectMany(seed => Open(Make(kind, seed)).Items)
            .Select(p => ((ComponentItem)p.Type).Component.Data.Id.Value).Distinct().Order();

        Assert.Equal(expected, drawn);
        Assert.DoesNotContain(Parts.Bay, drawn);
        Assert.DoesNotContain(SpecialBay, drawn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHolidayBoxOfFirstDrawThreeGrantsTheTwoRarestHolidayComponents(bool premium)
    {
        // Guards the premise of the test: should the random generator change, this line fails
        // first and shows that seed 192 no longer starts with a 3.
        Assert.Equal(3, new SeededRandom(192).Next(100));
        AtChristmas();
        var received = Receive(Items.CreateXmasBoxItem(192, premium));

        string[] components = ["215/1/P2", "213/1/P2"];
        // The premium box gives the same two components and then 23 snowflakes, so the flag adds a
        // product at the end without disturbing the earlier draws.
        Assert.Equal(premium ? [.. components, "snowflakes 23"] : components, received.Select(Describe));
        Assert.Equal(premium ? 23 : 0, _host.Resolve<PlayerResources>().Snowflakes);
        Assert.Equal(2, _host.Resolve<PlayerInventory>().Components.Count);
    }

    [Fact]
    public void AHolidayBoxOfFirstDrawNinetyNineGrantsThreeDifferentCommonOrRareComponents()
    {
        // Searches for a seed whose first draw is 99, the highest that Next(100) can give. First
        // throws if none of the ten thousand seeds fits.
        var seed = Enumerable.Range(0, 10000).First(s => new SeededRandom(s).Next(100) == 99);
        AtChristmas();

        var received = Receive(Items.CreateXmasBoxItem(seed, false));

        var components = received.Select(p => ((ComponentItem)p.Type).Component).ToList();
        // Three distinct ids among the received components mean that no part was granted twice.
        Assert.Equal(3, components.Select(c => c.Data.Id).Distinct().Count());
        Assert.All(components, c => Assert.Contains(c.Data.Availability, new[] { Availability.Common, Availability.Rare }));
        Assert.All(components, c => Assert.True(c.ModificationQuality >= ModificationQuality.P2));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OutsideChristmasAHolidayBoxGrantsNothing(bool premium)
    {
        // Seed 192 does pay out at Christmas in the test above, so the date alone explains the
        // empty result here.
        Assert.Empty(Receive(Items.CreateXmasBoxItem(192, premium)));
        Assert.Equal(0, _host.Resolve<PlayerResources>().Snowflakes);
    }

    private IItemType Make(string kind, int seed) => kind switch
    {
        "drone" => Items.CreateDroneBoxItem(seed),
        "module" => Items.CreateModuleBoxItem(seed),
        _ => Items.CreateWeaponBoxItem(seed),
    };

    /// <summary>
    /// Consumes the box and returns the provider passed to the newest window. It relies on the
    /// window being opened during Consume, and fails if the window has another id or more than one
    /// argument.
    /// </summary>
    private ILootProvider Open(IItemType box, int amount = 1)
    {
        box.Consume(amount);
        var window = _gui.Opened[^1];
        Assert.Equal(CommonWindows.LootWindow, window.Id);
        return Assert.IsAssignableFrom<ILootProvider>(Assert.Single(window.Args));
    }

    // Each pick as the index of its drone and of its modification type; every pick is one perfect component.
    private static List<string> Picks(ILootProvider provider) =>
    [
        .. provider.Items.Select(product =>
        {
            var info = Assert.IsType<ComponentItem>(product.Type).Component;
            Assert.Equal((1, ModificationQuality.P3, 0), (product.Quantity, info.ModificationQuality, info.UpgradeLevel));
            return $"{info.Data.Id.Value - FirstDrone}/{Array.IndexOf(DroneTypes, info.ModificationType)}";
        }),
    ];

    /// <summary>
    /// Returns the shared list itself, not a copy, so a second call in one test would also show the
    /// first box's products.
    /// </summary>
    private List<IProduct> Receive(IItemType box)
    {
        box.Consume(1);
        return _received;
    }

    private void OnItemReceived(IProduct product) => _received.Add(product);

    private static string Describe(IProduct product) => product.Type switch
    {
        ComponentItem item => $"{item.Component.Data.Id.Value}/{Array.IndexOf(DroneTypes, item.Component.ModificationType)}/{item.Component.ModificationQuality}",
        SnowflakesItem => "snowflakes " + product.Quantity,
        _ => product.Type.Id,
    };

    /// <summary>
    /// Advance takes a span, so the distance from the present time to noon on 24 December is worked
    /// out first.
    /// </summary>
    private void AtChristmas() => _clock.Advance(new DateTimeOffset(2025, 12, 24, 12, 0, 0, TimeSpan.Zero) - _clock.GetUtcNow());
}
