/*
 * Checks how a component's icon is centred by the cells its layout occupies. The theory calls the
 * offset calculation alone; the other test puts a built-in component through a real view and image
 * in a headless host, so the offset is seen again in the drawn rectangle. The content comes from a
 * class fixture, loaded once and shared by the tests of the class.
 */
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Constructor.Widgets;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Gui.Components;
using Voidwright.Tests.Content;

namespace Voidwright.Tests.Gui.Components;

public sealed class ComponentIconTests : IClassFixture<BuiltInContentTests.LoadedContent>
{
    private readonly BuiltInContentTests.LoadedContent _content;

    public ComponentIconTests(BuiltInContentTests.LoadedContent content) => _content = content;

    [Theory]
    [InlineData("1010", 2, -0.25f, 0f)]                       // the left column moves right
    [InlineData("100000000", 3, -1f / 3, 1f / 3)]             // the top-left cell moves to the middle
    [InlineData("000000001", 3, 1f / 3, -1f / 3)]             // the bottom-right one likewise
    [InlineData("1111", 2, 0f, 0f)]                           // a full square stays
    [InlineData("010111010", 3, 0f, 0f)]                      // so does a centred cross
    public void TheOccupiedCellsAreCentred(string layout, int size, float x, float y)
    {
        // The expected offset is the middle of the occupied cells minus the middle of the square,
        // with y pointing up. For "1010" the filled column is centred at 0.25, and 0.25 - 0.5 =
        // -0.25.
        var (x0, y0) = ComponentIconViewModel.Offset(layout, size);
        Assert.Equal(x, x0, 5);
        Assert.Equal(y, y0, 5);
    }

    [Fact]
    public void TheBuiltInBowShieldIsDrawnShiftedInItsOwnColour()
    {
        var shield = _content.Database.GetComponent(new ItemId<Component>(135))!;
        using var host = HeadlessHost.Start(_ => { }, new HeadlessOptions { ScreenSize = (800, 600) });
        var image = (ComponentImage?)null;
        host.Run(() =>
        {
            var ui = new UiBuilder(host.Runtime);
            var canvas = ui.MakeCanvas(new GameObject("Canvas"), new Vector2(800f, 600f));
            var rect = ui.Element(canvas, "Icon");
            image = rect.GameObject.AddComponent<ComponentImage>();
            var view = rect.GameObject.AddComponent<ComponentIconViewModel>();
            // The image has to be in place before SetIcon, whose effect is read from it below.
            view._icon = image;
            view.SetIcon(null, shield.Layout.Data, shield.Layout.Size, shield.Color.ToColor());
        });

        Assert.Equal("1010", shield.Layout.Data);
        // The sprite's window (-0.25, 0)-(0.75, 1) fills the icon: the picture sits a quarter to the right.
        Assert.Equal((0.25f, 0f, 1.25f, 1f), image!.DisplayRect);
        Assert.Equal(shield.Color.ToColor(), image.Color);
        // Were the shield's own colour white, the check above could pass on an untinted image.
        Assert.NotEqual(Color.White, image.Color);
    }
}
