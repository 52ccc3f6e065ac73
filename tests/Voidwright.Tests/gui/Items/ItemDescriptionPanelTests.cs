/*
 * Shows components, blueprints, ships, satellites and currency in the item window and reads back
 * what the description panel displays. Each test resolves the services it needs from the harness,
 * opens the window through GuiHelper, lets the interface settle and then compares texts, colours
 * and visible sections. Expected names and statistics are computed from the same database and
 * localisation the panel uses, so they hold in whichever language is loaded. Cell counts, engine
 * sizes and weapon slots of hulls are written out and depend on the built-in content.
 */
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Foundation;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Gui;
using Voidwright.Gui.Components;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Screens.Components;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Tests.Content;
using Voidwright.Tests.Gui.Harness;
using static Voidwright.Tests.Gui.Common.CommonDialogsFixture;
using NotificationWindows = Voidwright.Gui.Notifications.WindowNames;

namespace Voidwright.Tests.Gui.Items;

/// <summary>The item description panel of "ItemInfoWindow", opened through the GUI helper over the built-in content.</summary>
public sealed class ItemDescriptionPanelTests : IClassFixture<BuiltInContentTests.LoadedContent>, IDisposable
{
    /// <summary>
    /// The path is relative to the shared windows: lookups through Find wrap it in Shared, while
    /// Shown takes it as it is.
    /// </summary>
    private const string Panel = NotificationWindows.ItemInfoWindow + "/Body/Description";
    private const int StarterScoutBuild = 1;
    private const int Spark = 1;
    private const int Bulwark = 3;

    private readonly GuiHarness _gui;

    /// <summary>
    /// The class fixture loads the content once for all tests here, but each test starts its own
    /// harness over that database.
    /// </summary>
    public ItemDescriptionPanelTests(BuiltInContentTests.LoadedContent content) =>
        _gui = GuiHarness.Start((1280, 720), setup: s => s.Database = content.Database);

    public void Dispose() => _gui.Dispose();

    private IDatabase Database => _gui.Host.Resolve<IDatabase>();

    private ItemTypeFactory Items => _gui.Host.Resolve<ItemTypeFactory>();

    private ILocalization Localization => _gui.Host.Resolve<ILocalization>();

    private GuiHelper Helper => _gui.Host.Resolve<GuiHelper>();

    [Fact]
    public void AComponentEntryShowsOneCopyWithItsLevelQualityColourModificationAndStatistics()
    {
        // The entry needs a modification for the modification text, and a weapon so that the check
        // on WeaponSlots at the end means something.
        var data = Database.ComponentList.First(c => c.PossibleModifications.Count > 0 && c.Weapon is not null);
        var entry = new ComponentInfo(data, data.PossibleModifications[0].Type, ModificationQuality.P2, 3);

        Helper.ShowItemInfoWindow(entry);
        _gui.Settle();

        var name = Text("Header/Name");
        // The level is added to the name as " +3", and quality P2 colours it as a High item.
        Assert.Equal((Localization.GetString(data.Name!) + " +3", ColorTable.QualityColor(ItemQuality.High)), (name.Value, name.Color));
        Assert.True(Shown(_gui, $"{Panel}/Modification"));
        Assert.Equal(entry.CreateModification().GetDescription(Localization), Text("Modification").Value);
        Assert.Equal(Lines(entry), Stats());
        // A weapon component has no slots itself, so the section for hulls stays hidden.
        Assert.False(Shown(_gui, $"{Panel}/WeaponSlots"));
    }

    [Fact]
    public void ABlueprintShowsTheKindsNameAndItsStatisticsWithoutModificationAtLevelZero()
    {
        var data = Database.ComponentList.First(c => c.Weapon is not null);

        Show(new Product(Items.CreateBlueprintItem(data), 1));

        var name = Text("Header/Name");
        // Made from the component data alone, the blueprint has no level suffix and takes the
        // Common colour.
        Assert.Equal((Localization.GetString(data.Name!), ColorTable.QualityColor(ItemQuality.Common)), (name.Value, name.Color));
        Assert.False(Shown(_gui, $"{Panel}/Modification"));
        Assert.Equal(Lines(new ComponentInfo(data)), Stats());
    }

    /// <summary>
    /// The stats alternate between a localisation key and its literal value. An empty slots array
    /// stands for a section that must be hidden, as for the Bulwark.
    /// </summary>
    public static TheoryData<string, int, string[], string[]> HullsAndSatellites => new()
    {
        { "ship", StarterScoutBuild, ["$CellCount", "15", "$EngineSize", "2"], ["C", "•"] },
        { "satellite", Spark, ["$CellCount", "4"], ["C"] },
        { "satellite", Bulwark, ["$CellCount", "9"], [] },
    };

    [Theory]
    [MemberData(nameof(HullsAndSatellites))]
    public void ShipsAndSatellitesShowTheirCellsEnginesAndWeaponSlots(string kind, int id, string[] stats, string[] slots)
    {
        Show(new Product(kind == "ship" ? Items.CreateShipItem(Ship(id)) : Items.CreateSatelliteItem(Satellite(id), false), 1));

        // Entries at even positions are translated and those at odd positions kept, so
        // "$CellCount", "15" becomes the localised caption followed by 15.
        Assert.Equal(stats.Select((s, i) => i % 2 == 0 ? Localization.GetString(s) : s), Stats());
        Assert.Equal(slots.Length > 0, Shown(_gui, $"{Panel}/WeaponSlots"));
        if (slots.Length > 0)
            Assert.Equal(slots, GuiHarness.Texts(_gui.Find(Shared($"{Panel}/WeaponSlots"))));
    }

    [Fact]
    public void AShipAfterAComponentHidesTheModificationText()
    {
        var data = Database.ComponentList.First(c => c.PossibleModifications.Count > 0);
        // The component goes first to switch the modification text on. Without that step the final
        // check would also pass on a panel that never showed it.
        Helper.ShowItemInfoWindow(new ComponentInfo(data, data.PossibleModifications[0].Type, ModificationQuality.P1, 0));
        _gui.Settle();
        Assert.True(Shown(_gui, $"{Panel}/Modification"));

        Show(new Product(Items.CreateShipItem(Ship(StarterScoutBuild)), 1));

        Assert.False(Shown(_gui, $"{Panel}/Modification"));
    }

    [Fact]
    public void StarsShowTheirOwnIconNameAndDescriptionOnly()
    {
        var stars = Items.CreateCurrencyItem(Currency.Stars);

        Show(new Product(stars, 5));

        // The icon must be the very sprite instance held by the table, not merely one that looks
        // alike.
        Assert.Same(CommonSpriteTable.StarCurrencyIcon, _gui.Find(Shared($"{Panel}/Header/Icon")).GetComponent<Image>()!.Sprite);
        Assert.Equal(stars.GetName(Localization), Text("Header/Name").Value);
        // The description is visible only when its localised text is not empty, so the expectation
        // is worked out from the text.
        Assert.Equal(stars.GetDescription(Localization).Length > 0, Shown(_gui, $"{Panel}/Description"));
        Assert.False(Shown(_gui, $"{Panel}/Stats") || Shown(_gui, $"{Panel}/WeaponSlots") || Shown(_gui, $"{Panel}/Modification"));
    }

    /// <summary>
    /// Opening alone is not enough: the checks read the panel only after Settle has let the window
    /// finish its changes.
    /// </summary>
    private void Show(IProduct product)
    {
        Helper.ShowItemInfoWindow(product);
        _gui.Settle();
    }

    private Text Text(string path) => _gui.Find(Shared($"{Panel}/{path}")).GetComponent<Text>()!;

    /// <summary>
    /// Flattens the rows into caption, value, caption, value in hierarchy order, the same shape as
    /// Lines and the stats arrays, so the order of the rows is checked too.
    /// </summary>
    private List<string> Stats()
    {
        var rows = new List<TextFieldViewModel>();
        _gui.Find(Shared($"{Panel}/Stats")).GetComponentsInChildren(rows);
        return [.. rows.SelectMany(r => new[] { r.Label!.Value, r.Value!.Value })];
    }

    /// <summary>
    /// Takes its figures from ComponentViewModel.GetDescription, so comparing with it checks that
    /// the panel shows them all in order, not that the figures themselves are right.
    /// </summary>
    private List<string> Lines(ComponentInfo entry) =>
        [.. ComponentViewModel.GetDescription(entry.CreateComponent(100), Localization).SelectMany(l => new[] { Localization.GetString(l.Key), l.Value })];

    /// <summary>
    /// The id must exist in the loaded database, as the result of the lookup is used without a null
    /// check.
    /// </summary>
    private Voidwright.Ships.IShip Ship(int build) => _gui.Host.Resolve<Voidwright.Player.Shipyard>().BuildAlliedShip(Database.GetShipBuild(new ItemId<ShipBuild>(build))!);

    private DataModel.Satellite Satellite(int id) => Database.GetSatellite(new ItemId<DataModel.Satellite>(id))!;
}
