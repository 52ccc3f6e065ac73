using Orrery;
using Orrery.Headless;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.Gui.Items;
using Voidwright.Player;
using Voidwright.Screens.Components;
using Voidwright.Screens.Components.Tree;
using Voidwright.Screens.Workshop;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Gui.Harness;
using GameWindows = Voidwright.Gui.Game.WindowNames;

namespace Voidwright.Tests.Screens.Workshop;

/// <summary>
/// The workshop scene in a <see cref="GuiHarness"/> over the given content and the player's real holdings (balances
/// emptied), opened through the window manager and driven by the pointer.
/// </summary>
internal sealed class WorkshopFixture : IDisposable
{
    public const string Dialog = "Canvas/" + GameWindows.CraftDialog;

    private WorkshopFixture(GuiHarness gui) => Gui = gui;

    public GuiHarness Gui { get; }

    public PlayerResources Resources => Gui.Host.Resolve<PlayerResources>();

    public PlayerInventory Inventory => Gui.Host.Resolve<PlayerInventory>();

    public PlayerFleet Fleet => Gui.Host.Resolve<PlayerFleet>();

    public CraftDialog Workshop => Gui.Find(Dialog).GetComponent<CraftDialog>()!;

    public static WorkshopFixture Start(IDatabase database, (int, int)? screenSize = null, string language = "en")
    {
        var gui = GuiHarness.Start(screenSize ?? (1280, 720), setup: s =>
        {
            s.Database = database;
            s.SystemLanguage = language;
            s.Scene(GameScene.Workshop, static (g, canvas) => WorkshopWindows.Dialog(g, canvas));
        });
        gui.Load(GameScene.Workshop);
        var fixture = new WorkshopFixture(gui);
        (fixture.Resources.Money, fixture.Resources.Stars) = (0, 0);
        return fixture;
    }

    public void Dispose() => Gui.Dispose();

    public void Open() => Gui.Open(GameWindows.CraftDialog);

    /// <summary>The path of an object of the tab ("Craft" or "Upgrade").</summary>
    public static string Path(string tab, string path) => $"{Dialog}/{tab}/{path}";

    public List<GameObject> Rows(string tab) => GuiHarness.Rows(Gui.Find(Path(tab, "List/Viewport/Content")).Transform);

    /// <summary>The nodes of the group rows and the entries of the component rows, in order.</summary>
    public List<object> RowItems(string tab) => Rows(tab).ConvertAll(static row =>
        row.GetComponent<GroupListItem>() is { } group ? group.Node! : (object)row.GetComponent<ComponentListItem>()!.Component);

    /// <summary>Taps the group row of the first node that <paramref name="match"/> accepts.</summary>
    public void TapGroup(string tab, Func<IComponentTreeNode, bool> match)
    {
        var row = Rows(tab).Find(r => r.GetComponent<GroupListItem>()?.Node is { } node && match(node))
            ?? throw new InvalidOperationException($"WorkshopFixture: no such group row on the {tab} tab");
        Gui.Input.Tap(row);
        Gui.Settle();
    }

    /// <summary>Taps the component row of the entry.</summary>
    public void TapEntry(string tab, ComponentInfo entry)
    {
        var row = Rows(tab).Find(r => r.GetComponent<ComponentListItem>()?.Component == entry)
            ?? throw new InvalidOperationException($"WorkshopFixture: no row of {entry.Data.Name} on the {tab} tab");
        Gui.Input.Tap(row);
        Gui.Settle();
    }

    public void Tap(string tab, string path) => Gui.Tap(Path(tab, path));

    /// <summary>Taps an option button of the tab's details.</summary>
    public void TapOption(string tab, string button) => Tap(tab, "Details/Options/" + button);

    public bool Shown(string tab, string path) => Gui.Find(Path(tab, path)).ActiveInHierarchy;

    public bool Interactable(string tab, string button) => Gui.IsInteractable(Path(tab, "Details/Options/" + button));

    public string Text(string tab, string path) => Gui.Find(Path(tab, path)).GetComponent<Text>()!.Value;

    /// <summary>The amount a price panel of an option shows ("???" for none).</summary>
    public string Price(string tab, string button, string price = "Price") =>
        Gui.Find(Path(tab, $"Details/Options/{button}/{price}")).GetComponent<PricePanel>()!.PriceText!.Value;
}
