/*
 * Checks the miniature ship grid on a live ship selection window: where the blocks land, how large
 * they are and what a repeated Initialize leaves behind. Each test starts its own FleetScreen,
 * gets a preview from Panel and then calls Initialize inside Host.Run. Panel has to come first,
 * because it places, injects and re-enables the component whose size and templates the grid
 * depends on.
 */
using System.Numerics;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Gui.Ships;
using Voidwright.Gui.Style;
using Voidwright.Tests.Gui.Skills;

namespace Voidwright.Tests.Gui.Ships;

/// <summary>The miniature grid, built on the ship selection window of its test scene.</summary>
public sealed class ShipPreviewPanelTests : IDisposable
{
    // A 3 × 3 hull: an outer cell at the top left, free weapon cells at (1, 2) and (2, 2).
    private const string Hull = "100" + "000" + "044";

    private readonly FleetScreen _screen = new(ShipSelectionTestScene.Register, ShipSelectionTestScene.Name, ShipSelectionWindow.WindowName);

    public void Dispose() => _screen.Dispose();

    [Fact]
    public void TheGridIsCentredWithRowsGoingDownAndCellsOfAtMostTheMaximum()
    {
        var panel = Panel(new Vector2(300f, 200f), 50f);

        _screen.Host.Run(() => panel.Initialize(new ShipLayout(new Voidwright.GameDatabase.Values.Layout(Hull), [], [], null), null));

        // Blocks are indexed x + y × 3, so column 1 of row 2 is index 7. The cap of 50 makes the
        // grid 150 × 150, leaving margins of 75 and 25 in the 300 × 200 panel: x = 75 + 1 × 50 and
        // y = -(25 + 2 × 50).
        var block = panel.Blocks[1 + (2 * 3)]!.RectTransform!;
        Assert.Equal(new Vector2(125f, -125f), block.AnchoredPosition);
        Assert.Equal(new Vector2(50f, 50f), block.SizeDelta);
        Assert.Equal(ShipPreviewPanel.AnyWeapon, panel.Blocks[7]!.Label!.Value);
        Assert.Null(panel.Blocks[4]);
        Assert.False(panel._backgroundImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASecondInitializeLeavesOnlyItsOwnGrid()
    {
        var panel = Panel(new Vector2(300f, 200f), 50f);
        var layout = new ShipLayout(new Voidwright.GameDatabase.Values.Layout(Hull), [], [], null);

        _screen.Host.Run(() => panel.Initialize(layout, null));
        _screen.Host.Step(2);
        _screen.Host.Run(() => panel.Initialize(layout, null));
        _screen.Host.Step(2);

        var blocks = new List<Voidwright.Gui.Panels.BlockViewModel>();
        panel.GetComponentsInChildren(blocks, includeInactive: false);
        // The hull has three cells that are not 0, so six blocks would mean the first grid
        // survived. Blocks already marked for destruction, themselves or through their object, do
        // not count.
        Assert.Equal(3, blocks.Count(b => !b.IsDestroyPending && !b.GameObject.IsDestroyPending));
    }

    private ShipPreviewPanel Panel(Vector2 size, float maxBlockSize)
    {
        ShipPreviewPanel? panel = null;
        _screen.Host.Run(() =>
        {
            var window = _screen.Find<ShipSelectionWindow>();
            panel = ShipsWindows.Preview(new GuiBuilder(_screen.Host.Runtime), window.Transform, "TestPreview", maxBlockSize);
            panel.GameObject.GetRectTransform().Place(new Vector2(0.5f), Vector2.Zero, size);
            _screen.Resolve<Orrery.Composition.IInstantiator>().InjectGameObject(panel.GameObject);
            // Built at run time, the panel was enabled before its templates were set; a scene enables it once built.
            panel.GameObject.SetActive(false);
            panel.GameObject.SetActive(true);
        });
        _screen.Host.Step(2);
        return panel!;
    }
}
