/*
 * Opens the combat summary and the loot balloon in a headless GUI and checks what their rows show.
 * Each test passes products, experience awards or a wrong argument through WindowArgs, then reads
 * texts, scales, bars and visibility back from the window's objects by path. The summary tests
 * take their rows from the list under Content, in display order, so indexes into rows follow the
 * order of the arguments, with items before awards.
 */
using System.Numerics;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Indicators;
using Voidwright.Player;
using Voidwright.Player.Products;
using Voidwright.Screens.Loot;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Player.Fakes;
using static Voidwright.Tests.Gui.Common.CommonDialogsFixture;
using CombatWindows = Voidwright.Gui.Combat.WindowNames;
using IapWindows = Voidwright.Gui.Iap.WindowNames;

namespace Voidwright.Tests.Screens;

public sealed class CombatSummaryTests : IDisposable
{
    private const string Summary = CombatWindows.CombatSummaryWindow;
    private const string Content = $"{Summary}/Body/Items/Viewport/Content";

    /// <summary>
    /// xUnit creates the class anew for each test case, so no window or log entry carries over from
    /// one case to the next.
    /// </summary>
    private readonly GuiHarness _gui = GuiHarness.Start((1280, 720));

    public void Dispose() => _gui.Dispose();

    [Fact]
    public void TheItemsComeFirstThenOneExperienceRowPerAward()
    {
        IProduct[] items = [Product("cell", 2), Product("plate", 1)];
        IExpPoints[] experience = [new FakeExpPoints(0, 40, new FakeRecipient("Kestrel")), new FakeExpPoints(100, 40, new FakeRecipient("Ilse Varga", flip: true))];

        _gui.Open(Summary, new WindowArgs(items, experience, "Mission complete!"));

        Assert.Equal("Mission complete!", Label(_gui, $"{Summary}/Title"));
        var rows = GuiHarness.Rows(_gui.Find(Shared(Content)).Transform);
        // The rows are told apart by component: only an experience row carries ExperienceItem.
        Assert.Equal(["item", "item", "experience", "experience"], rows.Select(r => r.GetComponent<ExperienceItem>() is null ? "item" : "experience"));
        Assert.Equal("+40 experience", rows[2].Transform.Find("Description")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(new Vector3(1f, 1f, 1f), rows[2].Transform.Find("Icon")!.LocalScale);
        // The flipped recipient's icon is mirrored by a negative x scale, so its size stays the
        // same.
        Assert.Equal(new Vector3(-1f, 1f, 1f), rows[3].Transform.Find("Icon")!.LocalScale);
        Assert.Equal(Color.Red, rows[3].Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Color);
    }

    // A mirrored portrait once turned about its left edge, out of the row, where the list's mask left a sliver of it.
    [Theory]
    [MemberData(nameof(GuiHarness.ScreenSizes), MemberType = typeof(GuiHarness))]
    public void AMirroredPortraitKeepsItsPlaceInItsRow(int width, int height)
    {
        // The screen size varies by case, so this test uses its own harness; the field's stays at
        // 1280 by 720.
        using var gui = GuiHarness.Start((width, height));
        IExpPoints[] experience = [new FakeExpPoints(0, 40, new FakeRecipient("Kestrel")), new FakeExpPoints(100, 40, new FakeRecipient("Ilse Varga", flip: true))];
        gui.Open(Summary, new WindowArgs(Array.Empty<IProduct>(), experience, "Done"));
        var rows = GuiHarness.Rows(gui.Find(Shared(Content)).Transform);

        var plain = ScreenRects.Box(rows[0].Transform.Find("Icon")!.GameObject);
        var mirrored = ScreenRects.Box(rows[1].Transform.Find("Icon")!.GameObject);
        var row = ScreenRects.Box(rows[1]);

        Assert.True(ScreenRects.Inside(mirrored, row), $"the portrait {mirrored} leaves its row {row}");
        // The unflipped row is the measure: both icons must share a left edge and width to within
        // half a pixel.
        Assert.Equal(plain.XMin, mirrored.XMin, 0.5f);
        Assert.Equal(plain.Width, mirrored.Width, 0.5f);
        Assert.False(ScreenRects.Overlap(mirrored, ScreenRects.Ink(rows[1].Transform.Find("Name")!.GameObject.GetComponent<Text>()!)));
    }

    [Fact]
    public void AnAwardThatCrossesALevelShowsTheNewLevelAndTheBarOfIt()
    {
        // 350 + 100 = 450 points. The row shows 50 of 500, so level 2 starts at 400 and the bar
        // stands at 50 / 500 = 0.1.
        _gui.Open(Summary, new WindowArgs(Array.Empty<IProduct>(), new IExpPoints[] { new FakeExpPoints(350, 100, new FakeRecipient("Kestrel")) }, "Done"));

        var row = Assert.Single(GuiHarness.Rows(_gui.Find(Shared(Content)).Transform)).Transform;
        string Text(string name) => row.Find(name)!.GameObject.GetComponent<Text>()!.Value;
        Assert.Equal(["Kestrel", "Level up! Now level 2", "50", "500"], new[] { "Name", "Description", "Current", "Total" }.Select(Text));
        Assert.Equal(0.1f, row.Find("Bar/Fill")!.GameObject.GetComponent<ProgressBar>()!.X1, 0.0001f);
    }

    // A level-100 ship's row once read "0" of "20100" on an empty bar: the points towards a level 101 that does not exist.
    [Theory]
    [InlineData(1_000_000, 63, "+63 experience")]
    [InlineData(999_990, 63, "Level up! Now level 100")]
    public void ARecipientAtTheTopLevelShowsAFullBarWithoutCounts(long initial, long amount, string description)
    {
        // The first award either starts at the top level or reaches it: 999,990 + 63 = 1,000,053.
        // The second, an ordinary one, shows that the counts are hidden row by row and not for the
        // whole list.
        IExpPoints[] experience = [new FakeExpPoints(initial, amount, new FakeRecipient("Kestrel")), new FakeExpPoints(350, 100, new FakeRecipient("Ilse"))];
        _gui.Open(Summary, new WindowArgs(Array.Empty<IProduct>(), experience, "Done"));

        var rows = GuiHarness.Rows(_gui.Find(Shared(Content)).Transform);
        Assert.Equal(description, rows[0].Transform.Find("Description")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(1f, rows[0].Transform.Find("Bar/Fill")!.GameObject.GetComponent<ProgressBar>()!.X1);
        // The order is Current and Total of the top-level row, then the same two of the ordinary
        // row.
        Assert.Equal([false, false, true, true], new[] { rows[0], rows[1] }.SelectMany(r => new[] { "Current", "Total" }.Select(n => r.Transform.Find(n)!.GameObject.ActiveSelf)));
    }

    [Fact]
    public void ALootBalloonListsItsProductsAndWithoutThemIsLoggedAndCloses()
    {
        _gui.Open(IapWindows.LootBalloon, new WindowArgs(new List<IProduct> { Product("cell", 3), Product("plate", 1) }));
        // A quantity of one gives no count text, hence the null.
        Assert.Equal([("cell", "✕3"), ("plate", null)], Rows(_gui, $"{IapWindows.LootBalloon}/Products"));
        Assert.Equal(WindowClass.Balloon, _gui.Gui.FindWindow(IapWindows.LootBalloon)!.Class);

        // The expected entry is declared before the opening that logs it. A price is not a list of
        // products, so the balloon rejects it.
        _gui.Host.Log.Expect(LootWindow.InvalidArgument);
        _gui.Open(IapWindows.LootBalloon, new WindowArgs(Price.Common(3)));

        // The closed balloon can still be found by name, so the check is on its visibility and not
        // on its absence.
        Assert.False(_gui.Gui.FindWindow(IapWindows.LootBalloon)!.IsVisible);
    }
}
