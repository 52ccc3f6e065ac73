/*
 * Plays three showcase scenes in a headless harness at the screen sizes GuiHarness lists: common
 * dialogs, the loot window and the combat summary. The tests begin with Start, which loads the
 * item content, makes the wanted scene the first one and steps the host until a window is up. They
 * then tap controls by path and compare windows, rows and the player's state resolved from the
 * host. Each test owns its harness through a using declaration, so what one buys or scraps doesn't
 * reach the next.
 */
using Orrery.Headless;
using Voidwright.Gui.Showcase;
using Voidwright.Player;
using Voidwright.Screens.Showcase;
using Voidwright.Shell;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Player;
using static Voidwright.Tests.Gui.Common.CommonDialogsFixture;
using CombatWindows = Voidwright.Gui.Combat.WindowNames;
using CommonWindows = Voidwright.Gui.Common.WindowNames;
using IapWindows = Voidwright.Gui.Iap.WindowNames;

namespace Voidwright.Tests.Screens;

public sealed class ScreensTestScenesTests
{
    [Theory]
    [MemberData(nameof(GuiHarness.ScreenSizes), MemberType = typeof(GuiHarness))]
    public void TheMessageBoxDisablesTheRateDialogUntilThePlayerGoesOn(int width, int height)
    {
        using var gui = Start((width, height), CommonDialogsTestScene.Register, CommonDialogsTestScene.Name);
        var rate = gui.Gui.FindWindow(CommonWindows.RateGameDialog)!;
        Assert.True(rate.IsVisible && !rate.Enabled);
        Assert.True(gui.Gui.FindWindow(IapWindows.LootBalloon)!.IsVisible);
        Assert.Equal(3, Rows(gui, $"{CommonWindows.MessageBox}/Body/Products").Count);

        gui.Tap(Shared($"{CommonWindows.MessageBox}/Buttons/Confirm"));
        Assert.True(rate.Enabled);
        gui.Tap(Shared($"{CommonWindows.RateGameDialog}/Buttons/DontAsk"));

        Assert.False(rate.IsVisible);
        Assert.True(gui.Host.Resolve<GameSettings>().RateButtonClicked);
    }

    [Theory]
    [MemberData(nameof(GuiHarness.ScreenSizes), MemberType = typeof(GuiHarness))]
    public void TheCrateCannotBeReRolledItsLootIsTakenAndThenTheCargoScraps(int width, int height)
    {
        using var gui = Start((width, height), LootWindowTestScene.Register, LootWindowTestScene.Name);
        var station = gui.Gui.FindWindow(LootWindowTestScene.Station)!;
        Assert.True(gui.Gui.FindWindow(CommonWindows.LootWindow)!.IsVisible);
        Assert.False(station.Enabled);
        Assert.False(gui.IsInteractable(Shared($"{CommonWindows.LootWindow}/Buttons/ReRoll")));
        Assert.NotEmpty(Rows(gui, $"{CommonWindows.LootWindow}/Items/Viewport/Content"));
        var inventory = gui.Host.Resolve<PlayerInventory>();
        // This sums the units over the stacks, so the later checks are differences and don't
        // depend on what the player starts with.
        var held = inventory.Components.Items.Sum(i => i.Value);

        gui.Tap(Shared($"{CommonWindows.LootWindow}/Buttons/Take"));
        Assert.Equal(held + 10, inventory.Components.Items.Sum(i => i.Value));
        Assert.True(station.Enabled);

        var cargo = $"Canvas/{LootWindowTestScene.Station}/{LootWindowTestScene.Cargo}";
        var money = gui.Host.Resolve<PlayerResources>().Money;
        // The last row has to be picked before Scrap, which then takes a single unit of it: held +
        // 10 after the loot becomes held + 9.
        gui.Input.Tap(GuiHarness.Rows(gui.Find($"{cargo}/Items/Viewport/Content").Transform)[^1]);
        gui.Settle();
        gui.Tap($"{cargo}/Buttons/Scrap");

        Assert.True(gui.Host.Resolve<PlayerResources>().Money > money);
        Assert.Equal(held + 9, inventory.Components.Items.Sum(i => i.Value));
    }

    [Theory]
    [MemberData(nameof(GuiHarness.ScreenSizes), MemberType = typeof(GuiHarness))]
    public void TheSummaryListsTheItemsThenTheFleetsAwardsAndClosesWithOk(int width, int height)
    {
        using var gui = Start((width, height), CombatSummaryTestScene.Register, CombatSummaryTestScene.Name);
        var content = $"{CombatWindows.CombatSummaryWindow}/Body/Items/Viewport/Content";
        Assert.Equal("Mission complete!", Label(gui, $"{CombatWindows.CombatSummaryWindow}/Title"));
        var rows = GuiHarness.Rows(gui.Find(Shared(content)).Transform);
        Assert.Equal(5, rows.Count);
        // Index 3 is the fourth of the five rows, so this pins the place of the level-up award in
        // the list as well as its text.
        Assert.Contains("Level up! Now level 2", GuiHarness.Texts(rows[3]));

        gui.Tap(Shared($"{CombatWindows.CombatSummaryWindow}/Buttons/Continue"));

        Assert.False(gui.Gui.FindWindow(CombatWindows.CombatSummaryWindow)!.IsVisible);
    }

    private static GuiHarness Start((int, int) screenSize, Action<Orrery.AppBuilder> register, string scene)
    {
        var gui = GuiHarness.Start(screenSize, setup: s =>
        {
            s.Database = ItemContent.Load();
            s.Register(register);
            s.FirstScene = scene;
        });
        // The windows are looked up in this order and dereferenced, so the loot window must exist
        // in whichever scene runs, even one that opens another window; a missing one would throw
        // here instead of waiting.
        gui.Host.RunUntil(() => gui.Gui.FindWindow(CommonWindows.LootWindow)!.IsVisible
            || gui.Gui.FindWindow(CommonWindows.MessageBox)!.IsVisible
            || gui.Gui.FindWindow(CombatWindows.CombatSummaryWindow)!.IsVisible, 20);
        gui.Settle();
        return gui;
    }
}
