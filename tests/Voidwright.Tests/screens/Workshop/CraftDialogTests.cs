/*
 * Drives the workshop's craft dialog by pointer taps and checks the player's holdings, the rows
 * and prices shown, and the ship announced as modified. A test stocks the inventory and balances,
 * opens the dialog, taps down the list to an entry and then taps an option. The two ship tests
 * also go through Install, which must run before the dialog opens, and OpenOnShip, which fills the
 * list of announced ships. xUnit builds a new instance for each test, so holdings and
 * announcements start afresh, while the loaded content is shared by the class.
 */
using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.Screens.Components.Tree;
using Voidwright.Screens.Workshop;
using Voidwright.Shell;
using Voidwright.Ships;
using Voidwright.Tests.Content;
using static Voidwright.Tests.Screens.Workshop.UpgradePriceCalculatorTests;
using NotificationWindows = Voidwright.Gui.Notifications.WindowNames;

namespace Voidwright.Tests.Screens.Workshop;

public sealed class CraftDialogTests(BuiltInContentTests.LoadedContent content) : IClassFixture<BuiltInContentTests.LoadedContent>, IDisposable
{
    /// <summary>
    /// The tab names are also the object names under the dialog, so the fixture can join them into
    /// paths such as Craft/List.
    /// </summary>
    private const string Craft = "Craft";
    private const string Upgrade = "Upgrade";
    private const string BlueprintCount = "Details/Content/Texts/Blueprints/Count";

    /// <summary>
    /// Start leaves both balances at zero, so a test that is to pay for something sets them itself.
    /// </summary>
    private readonly WorkshopFixture _workshop = WorkshopFixture.Start(content.Database);
    /// <summary>
    /// Filled by OnShipModified in the order of the signals, repeats included, so comparing it with
    /// a list of one ship also proves that the ship was announced only once.
    /// </summary>
    private readonly List<IShip> _modified = [];

    public void Dispose() => _workshop.Dispose();

    private Component Kind(int id) => Part(content.Database, id);

    /// <summary>
    /// Builds a new value at each call. Rows and stock are looked up by equality, so two calls with
    /// the same quality mean the same entry.
    /// </summary>
    private ComponentInfo Cannon(ModificationQuality quality) => new(Kind(Autocannon), ComponentModType.Damage, quality, 0);

    /// <summary>
    /// Follows one blueprint through crafting, then takes the crafted component to the upgrade tab.
    /// The credits go from 1000 to 938, the price of 62 being paid once.
    /// </summary>
    [Fact]
    public void ThePlayerCraftsFromABlueprintAndLooksAtTheNewComponentByPointer()
    {
        var plate = Kind(1);
        _workshop.Inventory.Blueprints.Add(plate, 1);
        // A second kind keeps the craft list from running empty when the only plate blueprint is
        // spent.
        _workshop.Inventory.Blueprints.Add(Kind(Autocannon), 1);
        _workshop.Resources.Money = 1000;
        _workshop.Open();

        Assert.Equal(CraftDialog.Mode.Upgrade, _workshop.Workshop.CurrentMode);
        Assert.True(_workshop.Shown(Upgrade, "List") && !_workshop.Shown(Craft, "List"));

        _workshop.Gui.Tap($"{WorkshopFixture.Dialog}/Tabs/CraftTab");
        Assert.Equal(CraftDialog.Mode.Craft, _workshop.Workshop.CurrentMode);
        // The details of the upgrade tab must go along with its list, or they would stay beside
        // those of the craft tab.
        Assert.True(_workshop.Shown(Craft, "List") && !_workshop.Shown(Upgrade, "List") && !_workshop.Shown(Upgrade, "Details"));
        var entries = Workbench.CraftEntries(plate).ToList();
        var fortified = entries[1];
        // The component rows appear once their group is opened, so the group has to be tapped
        // before the entry.
        _workshop.TapGroup(Craft, n => n.Components.Contains(fortified));
        Assert.Equal(entries, _workshop.RowItems(Craft).OfType<ComponentInfo>());
        _workshop.TapEntry(Craft, fortified);
        Assert.Equal("1", _workshop.Text(Craft, BlueprintCount));
        // The stars option has two price panels: its credits panel shows the same 62 as the plain
        // option, and the default one shows 1 star on top.
        Assert.Equal(("62", "62", "1"), (_workshop.Price(Craft, "CraftButton"), _workshop.Price(Craft, "CraftForStarsButton", "Credits"), _workshop.Price(Craft, "CraftForStarsButton")));
        Assert.False(_workshop.Interactable(Craft, "CraftForStarsButton"));   // no stars

        _workshop.TapOption(Craft, "CraftButton");

        // Crafting adds one copy, uses up the only blueprint and takes 1000 - 62 = 938 credits.
        Assert.Equal((1, 0, 938), (_workshop.Inventory.Components.GetQuantity(fortified), _workshop.Inventory.Blueprints.GetQuantity(plate), _workshop.Resources.Money));
        Assert.Equal(["upgrade"], _workshop.Gui.Sounds.Requests);
        // Without a blueprint the plate can't be crafted again, so its entries leave the list, and
        // the selection and the details are cleared with them.
        Assert.DoesNotContain(_workshop.RowItems(Craft), static item => item is ComponentInfo { Data.Id.Value: 1 });
        Assert.True(_workshop.Workshop.CraftPanel.List.SelectedItem.IsNull);
        Assert.Equal("???", _workshop.Text(Craft, BlueprintCount));
        Assert.False(_workshop.Shown(Craft, "Details/Options"));

        // With nothing selected the options are hidden; their handlers refuse all the same.
        _workshop.Workshop.CraftPanel.CraftButtonClicked();
        _workshop.Workshop.CraftPanel.CraftForStarsButtonClicked();
        Assert.Equal((1, 938), (_workshop.Inventory.Components.GetQuantity(fortified), _workshop.Resources.Money));

        _workshop.Gui.Tap($"{WorkshopFixture.Dialog}/Tabs/UpgradeTab");
        _workshop.TapEntry(Upgrade, fortified);
        Assert.True(_workshop.Shown(Upgrade, "Details/Options/UpgradeButton/Caption/NoModules"));
        Assert.False(_workshop.Interactable(Upgrade, "UpgradeButton"));   // one copy only
        // The tap lands on a disabled button and must change nothing: the copy and the 938 credits
        // stay.
        _workshop.TapOption(Upgrade, "UpgradeButton");
        Assert.Equal((1, 938), (_workshop.Inventory.Components.GetQuantity(fortified), _workshop.Resources.Money));

        _workshop.Tap(Upgrade, "Details/Info");

        Assert.True(_workshop.Gui.Gui.FindWindow(NotificationWindows.ItemInfoWindow)!.IsVisible);
        Assert.Equal(
            fortified.GetName(_workshop.Gui.Host.Resolve<ILocalization>()),
            Gui.Harness.GuiHarness.Texts(_workshop.Gui.Find($"SharedWindows/{NotificationWindows.ItemInfoWindow}/Body/Description/Header"))[0]);
    }

    /// <summary>
    /// The credits would cover a craft, so it is the missing blueprint and not the balance that
    /// keeps the craft button off.
    /// </summary>
    [Fact]
    public void WithoutBlueprintsTheCraftTabIsEmptyAndOffersNothing()
    {
        _workshop.Resources.Money = 1000;
        _workshop.Open();

        _workshop.Gui.Tap($"{WorkshopFixture.Dialog}/Tabs/CraftTab");

        Assert.Empty(_workshop.Rows(Craft));
        Assert.True(_workshop.Shown(Craft, "List/Empty"));
        Assert.Equal("???", _workshop.Text(Craft, BlueprintCount));
        Assert.Equal("???", _workshop.Price(Craft, "CraftButton"));
        Assert.False(_workshop.Shown(Craft, "Details/Content/Texts/Name") || _workshop.Shown(Craft, "Details/Content/Icon/Picture"));
        Assert.False(_workshop.Interactable(Craft, "CraftButton") || _workshop.Interactable(Craft, "CraftForStarsButton"));
        // The list's own label says why it is empty; the hint to pick an entry would have nothing to point at.
        Assert.False(_workshop.Shown(Craft, "Details/SelectHint"));
    }

    /// <summary>
    /// Crafting for stars costs 62 credits and 1 star but no blueprint: 1000 becomes 938, 1 star
    /// becomes 0 and the 3 blueprints stay. The plain option remains on, since blueprints and
    /// credits are still there.
    /// </summary>
    [Fact]
    public void CraftingForStarsKeepsTheBlueprintAndTurnsTheButtonOffWhenThePlayerCanNoLongerPay()
    {
        var fortified = Workbench.CraftEntries(Kind(1)).ElementAt(1);
        _workshop.Inventory.Blueprints.Add(fortified.Data, 3);
        (_workshop.Resources.Money, _workshop.Resources.Stars) = (1000, 1);
        _workshop.Open();
        _workshop.Gui.Tap($"{WorkshopFixture.Dialog}/Tabs/CraftTab");
        _workshop.TapGroup(Craft, n => n.Components.Contains(fortified));
        _workshop.TapEntry(Craft, fortified);

        _workshop.TapOption(Craft, "CraftForStarsButton");

        Assert.Equal((1, 3, 938, 0), (_workshop.Inventory.Components.GetQuantity(fortified), _workshop.Inventory.Blueprints.GetQuantity(fortified.Data), _workshop.Resources.Money, _workshop.Resources.Stars));
        Assert.False(_workshop.Interactable(Craft, "CraftForStarsButton"));
        Assert.True(_workshop.Interactable(Craft, "CraftButton"));
    }

    /// <summary>
    /// P1 is picked first so that real prices, 375 and 750, stand in the panels. N2 then has to
    /// overwrite them with "???", or the player would read the prices of another entry.
    /// </summary>
    [Fact]
    public void AnEntryWithoutACreditsPriceShowsUnknownPricesRatherThanThoseOfTheEntryBefore()
    {
        _workshop.Inventory.Components.Add(Cannon(ModificationQuality.P1), 2);
        _workshop.Inventory.Components.Add(Cannon(ModificationQuality.N2), 2);
        (_workshop.Resources.Money, _workshop.Resources.Stars) = (10000, 10);
        _workshop.Open();
        // No group is opened here: the two cannon entries stand directly in the list until a third
        // one joins them.
        _workshop.TapEntry(Upgrade, Cannon(ModificationQuality.P1));
        Assert.Equal(("375", "750"), (_workshop.Price(Upgrade, "UpgradeButton"), _workshop.Price(Upgrade, "UpgradeWithBpButton")));

        _workshop.TapEntry(Upgrade, Cannon(ModificationQuality.N2));

        Assert.Equal(("???", "???", "2"), (_workshop.Price(Upgrade, "UpgradeButton"), _workshop.Price(Upgrade, "UpgradeWithBpButton"), _workshop.Price(Upgrade, "UpgradeForStarsButton")));
        Assert.False(_workshop.Interactable(Upgrade, "UpgradeButton") || _workshop.Interactable(Upgrade, "UpgradeWithBpButton"));

        _workshop.TapOption(Upgrade, "UpgradeForStarsButton");

        // The upgrade turns one of the two N2 copies into an N1 and takes 2 of the 10 stars.
        Assert.Equal((1, 1, 8), (_workshop.Inventory.Components.GetQuantity(Cannon(ModificationQuality.N2)), _workshop.Inventory.Components.GetQuantity(Cannon(ModificationQuality.N1)), _workshop.Resources.Stars));
        // The new entry joined the tree: the three kinds of autocannon are a group of their own now.
        Assert.Contains(_workshop.RowItems(Upgrade), item => item is IComponentTreeNode node && node.Components.Contains(Cannon(ModificationQuality.N1)));
    }

    /// <summary>
    /// The installed P1 and the spare one in the inventory make up the pair. The result takes the
    /// installed one's place as P2, the spare is used up, and 1000 - 375 = 625 credits remain.
    /// </summary>
    [Fact]
    public void CombiningWithAnInstalledCopyReplacesItOnTheShipAnnouncesTheShipOnceAndStaysOnIt()
    {
        var ship = Install(Cannon(ModificationQuality.P1), locked: false);
        _workshop.Inventory.Components.Add(Cannon(ModificationQuality.P1), 1);
        _workshop.Resources.Money = 1000;
        OpenOnShip(ship, Cannon(ModificationQuality.P1));
        Assert.True(_workshop.Shown(Upgrade, "Details/Options/UpgradeWithBpButton") && !_workshop.Shown(Upgrade, "Details/Options/ChangeModButton"));

        _workshop.TapOption(Upgrade, "UpgradeButton");

        Assert.Equal(Cannon(ModificationQuality.P2), ship.Components[0].Info);
        Assert.Equal((0, 625), (_workshop.Inventory.Components.GetQuantity(Cannon(ModificationQuality.P1)), _workshop.Resources.Money));
        Assert.Equal([ship], _modified);
        var list = _workshop.Workshop.UpgradePanel.List;
        // The list is rebuilt around a changed component, so the selection has to move from P1 to
        // P2 while staying under the same ship.
        Assert.Same(ship, Assert.IsType<ShipNode>(list.SelectedNode).Ship);
        Assert.Equal(Cannon(ModificationQuality.P2), list.SelectedItem);
        Assert.Contains(Cannon(ModificationQuality.P2), _workshop.RowItems(Upgrade));
    }

    [Fact]
    public void ALockedInstalledComponentOffersOnlyTheModificationChangeAndStarsUpgrade()
    {
        var entry = Cannon(ModificationQuality.P2);
        var ship = Install(entry, locked: true);
        // The spare copy would allow combining, so the hidden options are due to the lock. It must
        // still be there at the end.
        _workshop.Inventory.Components.Add(entry, 1);
        (_workshop.Resources.Money, _workshop.Resources.Stars) = (10000, 5);
        OpenOnShip(ship, entry);
        Assert.False(_workshop.Shown(Upgrade, "Details/Options/UpgradeButton") || _workshop.Shown(Upgrade, "Details/Options/UpgradeWithBpButton"));
        Assert.True(_workshop.Interactable(Upgrade, "ChangeModButton"));
        Assert.Equal("5", _workshop.Price(Upgrade, "ChangeModButton"));

        _workshop.TapOption(Upgrade, "ChangeModButton");

        var now = ship.Components[0];
        Assert.NotEqual(ComponentModType.Damage, now.Info.ModificationType);
        // Only the type of modification changes: the quality stays P2, the component stays locked,
        // the spare is untouched and all 5 stars are spent, which then turns the button off.
        Assert.Equal((ModificationQuality.P2, true, 0, 1), (now.Info.ModificationQuality, now.Locked, _workshop.Resources.Stars, _workshop.Inventory.Components.GetQuantity(entry)));
        Assert.Equal([ship], _modified);
        Assert.Equal(now.Info, _workshop.Workshop.UpgradePanel.List.SelectedItem);
        Assert.False(_workshop.Interactable(Upgrade, "ChangeModButton"));
    }

    /// <summary>
    /// Replaces the ship's first component and carries over its position, barrel, key binding and
    /// behaviour, so that only the entry and the lock differ.
    /// </summary>
    private IShip Install(ComponentInfo entry, bool locked)
    {
        var ship = _workshop.Fleet.PlayerShip;
        var old = ship.Components[0];
        ship.Components[0] = new IntegratedComponent(entry, old.X, old.Y, old.BarrelId, old.KeyBinding, old.Behaviour, locked);
        return ship;
    }

    /// <summary>
    /// Subscribes before the dialog opens, so no announcement is missed. The taps go from the
    /// outside in, ship group, ship, entry, because each row shows only after the one above it is
    /// opened.
    /// </summary>
    private void OpenOnShip(IShip ship, ComponentInfo entry)
    {
        _workshop.Gui.Host.Resolve<ShipModifiedSignal>().Event += OnShipModified;
        _workshop.Open();
        _workshop.TapGroup(Upgrade, static n => n is ShipGroupNode);
        _workshop.TapGroup(Upgrade, n => n is ShipNode s && ReferenceEquals(s.Ship, ship));
        _workshop.TapEntry(Upgrade, entry);
    }

    private void OnShipModified(IShip ship) => _modified.Add(ship);
}
