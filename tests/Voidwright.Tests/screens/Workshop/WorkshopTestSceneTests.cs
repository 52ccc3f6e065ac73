/*
 * Starts the showcase's workshop scene at each screen size and checks that its dialog opens by
 * itself on the prepared entry, with the three ways of upgrading it ready to tap. It then works
 * out from the component's layout where the filled cells lie within the picture, and checks that
 * this shape, not the whole square, sits in the middle of each button.
 */
using Orrery.UI;
using Voidwright.Constructor.Widgets;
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
        // The scene opens the dialog itself, so the test waits for it to be visible and lets it
        // settle before reading any positions.
        gui.Host.RunUntil(() => gui.Gui.FindWindow(GameWindows.CraftDialog)?.IsVisible == true, 20);
        gui.Settle();
        var dialog = gui.Find($"Canvas/{GameWindows.CraftDialog}").GetComponent<CraftDialog>()!;
        var selected = WorkshopTestScene.Selected(content.Database);

        Assert.Equal(CraftDialog.Mode.Upgrade, dialog.CurrentMode);
        Assert.Equal(selected, dialog.UpgradePanel.List.SelectedItem);
        Assert.Equal(2, gui.Host.Resolve<PlayerInventory>().Blueprints.GetQuantity(selected.Data));
        Assert.Contains(gui.Host.Resolve<PlayerFleet>().PlayerShip.Components, static c => c.Locked);
        var options = $"Canvas/{GameWindows.CraftDialog}/Upgrade/Details/Options";
        Assert.True(gui.IsInteractable($"{options}/UpgradeButton") && gui.IsInteractable($"{options}/UpgradeWithBpButton"));
        Assert.True(gui.IsInteractable($"{options}/UpgradeForStarsButton"));

        // Each way shows the entry's picture in the middle of its button: the picture holds the whole cell square of
        // the component, and an autocannon's cells fill only its top row, which stood at the top of the button.
        var layout = selected.Data.Layout;
        // The layout is a square stored row by row with '0' for an empty cell, so index i lies in
        // row i / Size and column i % Size.
        var cells = Enumerable.Range(0, layout.Size * layout.Size).Where(i => layout.Data[i] != '0').ToList();
        var (rows, columns) = (cells.Select(i => i / layout.Size).ToList(), cells.Select(i => i % layout.Size).ToList());
        // The middle of the filled cells as fractions of the square, with Y turned round because
        // rows count downwards. At size 2 with only the top row filled, X is (0 + 1 + 1) / 4 = 0.5
        // and Y is 1 - 1 / 4 = 0.75.
        var shape = (X: (columns.Min() + columns.Max() + 1) / (2f * layout.Size), Y: 1f - ((rows.Min() + rows.Max() + 1) / (2f * layout.Size)));
        // A shape already in the middle would pass the checks below without any shift.
        Assert.NotEqual(0.5f, shape.Y);
        foreach (var way in new[] { "UpgradeButton", "UpgradeWithBpButton", "UpgradeForStarsButton" })
        {
            var icon = gui.Find($"{options}/{way}/Icon").GetComponent<ComponentImage>();
            Assert.NotNull(icon);
            var (minX, minY, maxX, maxY) = icon.DisplayRect;
            // The shape's middle must fall on 0.5 of the icon. With Y at 0.75 and a height of 1,
            // the picture has to start at -0.25.
            Assert.Equal(0.5f, minX + (shape.X * (maxX - minX)), 3);
            Assert.Equal(0.5f, minY + (shape.Y * (maxY - minY)), 3);
            // The icon itself must also be centred in the button, or a shape centred in the icon
            // would still stand too high or too low.
            var button = gui.Find($"{options}/{way}").GetRectTransform().GetScreenRect();
            Assert.Equal(button.Center.Y, icon.RectTransform.GetScreenRect().Center.Y, 1);
        }
    }
}
