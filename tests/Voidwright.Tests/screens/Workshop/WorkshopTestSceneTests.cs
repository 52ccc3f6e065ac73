/*
 * Opens the workshop test scene in a headless GUI at several screen sizes and checks the state it
 * starts in. The scene itself picks the upgrade tab and the entry, so the test sends no input: it
 * waits for the craft dialog, then compares it with the scene's own choice and the player's
 * holdings.
 */
using Voidwright.Player;
using Voidwright.Screens.Showcase;
using Voidwright.Screens.Workshop;
using Voidwright.Tests.Content;
using Voidwright.Tests.Gui.Harness;
using GameWindows = Voidwright.Gui.Game.WindowNames;

namespace Voidwright.Tests.Screens.Workshop;

public sealed class WorkshopTestSceneTests(BuiltInContentTests.LoadedContent content) : IClassFixture<BuiltInContentTests.LoadedContent>
{
    [Theory]
    [MemberData(nameof(GuiHarness.ScreenSizes), MemberType = typeof(GuiHarness))]
    public void TheUpgradeTabOpensOnTheSelectedEntryWithItsWaysOfImprovingIt(int width, int height)
    {
        using var gui = GuiHarness.Start((width, height), setup: s =>
        {
            s.Database = content.Database;
            s.Register(WorkshopTestScene.Register);
            s.FirstScene = WorkshopTestScene.Name;
        });
        // The dialog appears only after some frames, so lookups made before this wait could miss
        // it; settling then lets the layout finish before buttons are probed.
        gui.Host.RunUntil(() => gui.Gui.FindWindow(GameWindows.CraftDialog)?.IsVisible == true, 20);
        gui.Settle();
        var dialog = gui.Find($"Canvas/{GameWindows.CraftDialog}").GetComponent<CraftDialog>()!;
        var selected = WorkshopTestScene.Selected(content.Database);

        Assert.Equal(CraftDialog.Mode.Upgrade, dialog.CurrentMode);
        Assert.Equal(selected, dialog.UpgradePanel.List.SelectedItem);
        Assert.Equal(2, gui.Host.Resolve<PlayerInventory>().Blueprints.GetQuantity(selected.Data));
        Assert.Contains(gui.Host.Resolve<PlayerFleet>().PlayerShip.Components, static c => c.Locked);
        var options = $"Canvas/{GameWindows.CraftDialog}/Upgrade/Details/Options";
        // All three ways of paying must be open at once, which holds only while the scene grants
        // enough of each.
        Assert.True(gui.IsInteractable($"{options}/UpgradeButton") && gui.IsInteractable($"{options}/UpgradeWithBpButton"));
        Assert.True(gui.IsInteractable($"{options}/UpgradeForStarsButton"));
    }
}
