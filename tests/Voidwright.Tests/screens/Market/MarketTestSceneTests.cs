/*
 * Starts the market's developer scenes on the built-in game content and checks what the merchant's
 * dialog and the item information window show without any tap. Both tests go through Start, which
 * sets up the harness and returns once the dialog is visible and at rest. The loaded content is
 * shared by the class's tests as an xUnit class fixture, while each case starts and disposes a
 * harness of its own.
 */
using Orrery.UI;
using Voidwright.Gui.Components;
using Voidwright.Player.Items;
using Voidwright.Flow.Composition;
using Voidwright.Screens.Market;
using Voidwright.Screens.Showcase;
using Voidwright.Tests.Content;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Player;
using MerchantWindows = Voidwright.Gui.Merchant.WindowNames;
using NotificationWindows = Voidwright.Gui.Notifications.WindowNames;

namespace Voidwright.Tests.Screens.Market;

public sealed class MarketTestSceneTests(BuiltInContentTests.LoadedContent content) : IClassFixture<BuiltInContentTests.LoadedContent>
{
    [Theory]
    [MemberData(nameof(GuiHarness.ScreenSizes), MemberType = typeof(GuiHarness))]
    public void TheMerchantsStockOpensInBuyModeWithAComponentSelectedShowingItsMiniatureAndStatistics(int width, int height)
    {
        using var gui = Start((width, height), MarketTestScene.Name);
        var market = gui.Find($"MarketCanvas/{MerchantWindows.MerchantDialog}").GetComponent<MerchantDialog>()!;

        Assert.Equal(MerchantDialog.Mode.Buy, market.CurrentMode);
        // Fails on null and on any other type, so the checks below can rely on a component with a
        // layout.
        var component = Assert.IsType<ComponentItem>(market.SelectedProduct?.Type);
        var info = gui.Find($"MarketCanvas/{MerchantWindows.MerchantDialog}/Info/Content");
        var blocks = new List<LayoutBlock>();
        info.Transform.Find("IconFrame/Icon/Layout")!.GameObject.GetComponentsInChildren(blocks);
        Assert.Equal(component.Component.Data.Layout.CellCount, blocks.Count);

        // The picture holds the component's whole cell square; its occupied cells lie on the miniature's blocks, which
        // the miniature centres. The picture stood half a cell above blocks of a shape with a free bottom row.
        var layout = component.Component.Data.Layout;
        // Data holds the square row by row, with '0' for a free cell: at size 3, index 5 is row 1,
        // column 2.
        var cells = Enumerable.Range(0, layout.Size * layout.Size).Where(i => layout.Data[i] != '0').ToList();
        var (rows, columns) = (cells.Select(i => i / layout.Size).ToList(), cells.Select(i => i % layout.Size).ToList());
        // The middle of the occupied cells as a fraction of the square, with y turned round
        // because rows count downwards and screen y upwards. At size 3 with rows 0 to 1 and
        // columns 0 to 2 taken, it is (0.5, 0.667).
        var shape = new System.Numerics.Vector2((columns.Min() + columns.Max() + 1) / (2f * layout.Size), 1f - ((rows.Min() + rows.Max() + 1) / (2f * layout.Size)));
        // Guards the test itself: for a shape centred vertically, a picture at the wrong height
        // for other shapes would still pass.
        Assert.NotEqual(0.5f, shape.Y);
        var picture = info.Transform.Find("IconFrame/Icon/Picture")!.GameObject.GetRectTransform().GetScreenRect();
        var drawn = new System.Numerics.Vector2(picture.XMin + (shape.X * picture.Width), picture.YMin + (shape.Y * picture.Height));
        var rects = blocks.ConvertAll(b => b.GameObject.GetRectTransform().GetScreenRect());
        // The middle of the box round all blocks, which must meet the picture's point to within
        // 1.5 pixels.
        var middle = new System.Numerics.Vector2((rects.Min(r => r.XMin) + rects.Max(r => r.XMax)) / 2f, (rects.Min(r => r.YMin) + rects.Max(r => r.YMax)) / 2f);
        Assert.True(System.Numerics.Vector2.Distance(drawn, middle) < 1.5f, $"the picture's cells at {drawn}, the blocks' at {middle}");
        var stats = new List<TextFieldViewModel>();
        info.Transform.Find("Details/Stats")!.GameObject.GetComponentsInChildren(stats);
        Assert.NotEmpty(stats);
    }

    [Fact]
    public void TheItemInfoSceneShowsTheSelectedComponentInTheItemInformationWindow()
    {
        using var gui = Start((1280, 720), MarketTestScene.ItemInfoName);
        var market = gui.Find($"MarketCanvas/{MerchantWindows.MerchantDialog}").GetComponent<MerchantDialog>()!;

        Assert.True(gui.Gui.FindWindow(NotificationWindows.ItemInfoWindow)!.IsVisible);
        // The expected name goes through the host's localization, so it is compared as the
        // window's header displays it.
        Assert.Equal(
            market.SelectedProduct!.Type.GetName(gui.Host.Resolve<Voidwright.Shell.ILocalization>()),
            GuiHarness.Texts(gui.Find($"SharedWindows/{NotificationWindows.ItemInfoWindow}/Body/Description/Header"))[0]);
    }

    private GuiHarness Start((int, int) screenSize, string scene)
    {
        var gui = GuiHarness.Start(screenSize, setup: s =>
        {
            s.Database = content.Database;
            s.Take(PlayerHost.Galaxy);
            s.Take(ProjectPart.Merchants);
            s.Register(MarketTestScene.Register);
            s.FirstScene = scene;
        });
        // The window may not exist in the first frames, hence the null check; the wait runs for at
        // most 20 frames. Settling comes second, as it can only bring to rest a dialog that has
        // already opened.
        gui.Host.RunUntil(() => gui.Gui.FindWindow(MerchantWindows.MerchantDialog)?.IsVisible == true, 20);
        gui.Settle();
        return gui;
    }
}
