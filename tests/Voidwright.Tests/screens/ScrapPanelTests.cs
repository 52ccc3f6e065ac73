/*
 * Tests the cargo hold's scrap panel, placed in a window built just for these tests and working on
 * the harness's real inventory and resources. Each test fills the inventory first and opens the
 * window afterwards, then selects rows by tapping and presses Scrap or Info. The random source is
 * scripted, so every payout can be worked out beforehand: a part priced at 100 pays 30. Results
 * are read from the view model, the rows, the balance and the requested sounds.
 */
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Values;
using Voidwright.Gui;
using Voidwright.Gui.Style;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Screens.Cargo;
using Voidwright.Tests.Gui.Fakes;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Player;
using Voidwright.Tests.Shell;
using static Voidwright.Tests.Player.PlayerContent;
using NotificationWindows = Voidwright.Gui.Notifications.WindowNames;

namespace Voidwright.Tests.Screens;

public sealed class ScrapPanelTests : IDisposable
{
    private const string Station = "Station";
    /// <summary>
    /// The path joins the window name with the "Cargo" name that Build gives the panel; if one of
    /// them changes, the lookups below find nothing.
    /// </summary>
    private const string Panel = $"SharedWindows/{Station}/Cargo";

    private readonly GuiHarness _gui;
    private readonly ComponentInfo _hundred;   // a plain part at upgrade level 2: 100 credits
    private readonly ComponentInfo _plain;
    private readonly ComponentInfo _gun;
    private readonly DataModel.Satellite _satellite;

    public ScrapPanelTests()
    {
        _gui = GuiHarness.Start((1280, 720), setup: s =>
        {
            s.Shared(Build);
            // Every scrap pays 0.2 + 0.2 × 0.5 = 0.3 of the price.
            s.Installer(new InstanceInstaller<Random>(new ScriptedRandom(0.5)));
        });
        var database = _gui.Host.Resolve<IDatabase>();
        (_hundred, _plain, _gun) = (database.Info(Parts.Plain, level: 2), database.Info(Parts.Plain), database.Info(Parts.Gun));
        // The satellite with id 1 has to exist in the harness's database; the null-forgiving mark
        // only silences the compiler.
        _satellite = database.GetSatellite(new ItemId<DataModel.Satellite>(1))!;
    }

    public void Dispose() => _gui.Dispose();

    private PlayerInventory Inventory => _gui.Host.Resolve<PlayerInventory>();

    private PlayerResources Resources => _gui.Host.Resolve<PlayerResources>();

    private ScrapPanelViewModel View => _gui.Find(Panel).GetComponent<ScrapPanelViewModel>()!;

    [Fact]
    public void TheHoldListsTheSatellitesFirstThenTheComponentsInTheOrderOfTheirNumbers()
    {
        // The goods go in with the satellite last, so the expected order cannot come from the
        // order of adding.
        Inventory.Components.Add(_gun, 1);
        Inventory.Components.Add(_hundred, 2);
        Inventory.Components.Add(_plain, 1);
        Inventory.Satellites.Add(_satellite, 3);

        Open();

        var listed = View.Items.Select(p => (Kind(p.Type), p.Quantity)).ToList();
        // The expected order is worked out from the serialized numbers, not written down, so it
        // holds whatever numbers the parts have.
        var components = new[] { (_gun, 1), (_hundred, 2), (_plain, 1) }.OrderBy(c => c.Item1.SerializeToInt64()).Select(c => ((object)c.Item1, c.Item2));
        Assert.Equal([((object)_satellite, 3), .. components], listed);
        // Rows stand for stacks, not units: one satellite stack and three component stacks make
        // four, though the hold has seven units.
        Assert.Equal(4, Rows().Count);
        // Nothing is selected after opening, so both buttons stay locked.
        Assert.False(_gui.IsInteractable($"{Panel}/Buttons/Scrap"));
        Assert.False(_gui.IsInteractable($"{Panel}/Buttons/Info"));
    }

    [Fact]
    public void ScrappingPaysAShareOfThePriceForOneUnitAndKeepsTheSelection()
    {
        Inventory.Components.Add(_hundred, 2);
        Resources.Money = 500;
        Open();

        Select(0);
        _gui.Tap($"{Panel}/Buttons/Scrap");

        // One unit of the two is scrapped, and 0.3 of its price of 100 raises 500 to 530.
        Assert.Equal(530, Resources.Money);
        Assert.Equal(1, Inventory.Components.GetQuantity(_hundred));
        Assert.Equal(["scrap"], _gui.Sounds.Requests);
        // A unit is left, so the same row stays selected and the player can scrap again without
        // another tap.
        Assert.Same(Rows()[0].GetComponent<CargoHoldItem>(), View.SelectedItem);
        Assert.True(_gui.IsInteractable($"{Panel}/Buttons/Scrap"));
    }

    [Fact]
    public void ScrappingTheLastUnitRemovesTheRowClearsTheSelectionAndLocksTheButtons()
    {
        Inventory.Components.Add(_hundred, 1);
        Inventory.Components.Add(_gun, 1);
        Resources.Money = 0;
        Open();
        // The two parts are listed by their numbers, so the row is looked up; the index in Items
        // is also the index of the row.
        var selected = View.Items.ToList().FindIndex(p => Kind(p.Type).Equals(_hundred));

        Select(selected);
        _gui.Tap($"{Panel}/Buttons/Scrap");
        Assert.Single(Rows());
        Assert.Null(View.SelectedItem);
        Assert.False(_gui.IsInteractable($"{Panel}/Buttons/Scrap"));
        Assert.False(_gui.IsInteractable($"{Panel}/Buttons/Info"));

        // The gun moved into the scrapped row's place: a press now scraps nothing.
        View.ScrapButtonPressed();
        // The button is locked, so the handler is called directly. The gun must survive, and the
        // balance stays at the 30 paid for the first part.
        Assert.Equal(1, Inventory.Components.GetQuantity(_gun));
        Assert.Equal(30, Resources.Money);
    }

    [Fact]
    public void AUnitTheHoldNoLongerHasIsNotPaidFor()
    {
        Inventory.Components.Add(_hundred, 1);
        Resources.Money = 0;
        Open();
        Select(0);

        // The unit leaves the inventory behind the panel's back, so the selected row still shows a
        // product that is gone. Payment must depend on the unit really being removed from the
        // hold.
        Inventory.Components.Remove(_hundred, 1);
        View.ScrapButtonPressed();

        Assert.Equal(0, Resources.Money);
        Assert.Empty(_gui.Sounds.Requests);
    }

    [Fact]
    public void InfoShowsTheSelectedProductInTheItemWindow()
    {
        Inventory.Components.Add(_hundred, 2);
        Open();
        Select(0);

        var openings = new List<WindowArgs>();
        var window = (Voidwright.Gui.Windows.AnimatedWindow)_gui.Gui.FindWindow(NotificationWindows.ItemInfoWindow)!;
        // The listener is added before the tap, because the window hands out its arguments only
        // while it is being opened.
        window.OnInitializedEvent.AddListener(openings.Add);

        _gui.Tap($"{Panel}/Buttons/Info");

        Assert.True(window.IsVisible);
        var shown = Assert.Single(openings).Get<IProduct>(0);
        // The window receives the selected product itself as its first argument, not an equal
        // copy.
        Assert.Same(View.SelectedItem!.Product, shown);
        Assert.Equal(_hundred, Assert.IsType<ComponentItem>(shown.Type).Component);
    }

    /// <summary>
    /// Unwraps an item type to the component or satellite inside, so listed goods can be compared
    /// with the values the test put into the inventory.
    /// </summary>
    private static object Kind(IItemType type) => type switch
    {
        ComponentItem component => component.Component,
        SatelliteItem satellite => satellite.Satellite,
        _ => type,
    };

    private void Open()
    {
        _gui.Open(Station);
        _gui.Settle();
    }

    /// <summary>
    /// The rows are read anew for each tap, as scrapping can remove a row and shift those after it;
    /// the index refers to the list as it is now.
    /// </summary>
    private void Select(int row)
    {
        _gui.Input.Tap(Rows()[row]);
        _gui.Settle();
    }

    private List<GameObject> Rows() => GuiHarness.Rows(_gui.Find($"{Panel}/Items/Viewport/Content").Transform);

    /// <summary>
    /// Gives the panel a plain window of its own and stretches it to fill that window, so it can be
    /// opened by name without the rest of a station screen.
    /// </summary>
    private static void Build(GuiBuilder gui, RectTransform canvas)
    {
        var window = gui.Window(canvas, Station, WindowClass.Common, new Vector2(700f, 760f));
        CargoViews.ScrapPanel(gui, window.Transform, "Cargo").GameObject.GetRectTransform().Stretch();
    }
}
