/*
 * Drives the combat ship list through a real HUD scene: the constructor starts a harness, builds
 * the list inside a small area and loads the scene, and each test then initializes the list with
 * ships and an active index. Stepping the host advances the scrolling, so velocity tells a glide
 * under way from one that has ended.
 */
using System.Numerics;
using Orrery.UI;
using Voidwright.Ships;
using Voidwright.Gui.Combat;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Constructor;
using Voidwright.Tests.Gui.Harness;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Tests.Gui.Combat;

public sealed class ShipListTests : IDisposable
{
    private readonly GuiHarness _gui;
    /// <summary>
    /// Forty separate instances of one model, so the check by reference on index 30 can't be met by
    /// a neighbour.
    /// </summary>
    private readonly List<FleetShip> _ships = [.. Enumerable.Range(0, 40).Select(_ => (FleetShip)new CommonShip(FleetContent.ModelOf(1), []))];

    public ShipListTests()
    {
        _gui = GuiHarness.Start((1280, 720), setup: s => s.Scene(GameScene.Fleet, static (gui, canvas) =>
        {
            var area = gui.Ui.Element(canvas, "Area").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 220f));
            BattleHud.BuildShipList(gui, area);
        }));
        _gui.Load(GameScene.Fleet);
    }

    private ShipList List => _gui.Host.FindAll<ShipList>().Single();

    public void Dispose() => _gui.Dispose();

    [Fact]
    public void ManyShipsShowAWindowAroundTheActiveOneAndGlideToIt()
    {
        List.Initialize(_ships, 30);

        var views = _gui.Find("Canvas/Area/ShipList/Viewport/Content").Transform;
        // The window runs from 18 to the last index 39, which makes the 22 rows.
        Assert.Equal(18, List.FirstShipIndex);
        Assert.Equal(22, GuiHarness.Rows(views).Count);
        Assert.Equal(30, List.SelectedShipIndex);

        _gui.Host.Step(2);
        // Two steps are few enough to catch the glide moving; the 300 after them let it come to
        // rest.
        Assert.NotEqual(Vector2.Zero, List.ShipsArea!.Velocity);
        _gui.Host.Step(300);

        Assert.Equal(30, List.SelectedShipIndex);
        Assert.Same(_ships[30], List.SelectedShip);
        Assert.Equal(Vector2.Zero, List.ShipsArea!.Velocity);
    }

    [Theory]
    [InlineData(17)] // before the shown window
    [InlineData(40)] // past the list
    public void SelectingAShipOutsideTheWindowIsRefused(int index)
    {
        List.Initialize(_ships, 30);

        // 17 lies just below the first shown index 18 and 40 just past the last ship; a refused
        // value must leave the selection at 30.
        Assert.Throws<ArgumentOutOfRangeException>(() => List.SelectedShipIndex = index);
        Assert.Equal(30, List.SelectedShipIndex);
    }

    [Fact]
    public void WithoutSelectionTheListDoesNotGlide()
    {
        List.Initialize([], -1);
        _gui.Host.Step(5);

        Assert.Equal(-1, List.SelectedShipIndex);
        Assert.Equal(Vector2.Zero, List.ShipsArea!.Velocity);
    }
}
