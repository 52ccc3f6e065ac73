/*
 * Checks how a component's layout is drawn as small blocks: the shift that centres it, and each
 * block's place, size, colour and text. The shift is computed without a window, while the blocks
 * are read from the market dialog, which is opened on an empty stock.
 */
using System.Numerics;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Screens.Market;

namespace Voidwright.Tests.Screens.Market;

public sealed class ComponentLayoutTests : IDisposable
{
    private readonly MarketFixture _market = MarketFixture.Start();

    public ComponentLayoutTests() => _market.Open(new FakeProvider([]));

    public void Dispose() => _market.Dispose();

    [Theory]
    [InlineData("110110000", 1, -1)]     // cells at the top left: half a cell right and down
    [InlineData("111111111", 0, 0)]      // a full layout stays
    [InlineData("000011011", 1, -1)]     // cells at the bottom right move the same way
    [InlineData("0100", 1, -1)]
    [InlineData("", 0, 0)]               // no cell: no shift
    public void TheShiftIsHalfTheFreeCellsRightAndDown(string layout, int horizontal, int vertical)
    {
        // Offsets count half cells, with negative meaning down. "110110000" is a 3 × 3 grid using
        // two columns and two rows; the one left free each way gives 1 and -1. Which side is free
        // does not matter, as "000011011" shows.
        var blocks = new ComponentLayout.BlockInitialzer(new Layout(layout), Color.White, 90f, 90f, null);

        Assert.Equal((horizontal, vertical), (blocks.HorizontalOffset, blocks.VerticalOffset));
    }

    [Fact]
    public void EachOccupiedCellGetsABlockOfTheCellSizeLessOneInTheColourOfTheCellTypeWithItsText()
    {
        var preview = _market.Gui.Find($"{MarketFixture.Dialog}/Info/Content/IconFrame/Icon/Layout").GetComponent<ComponentLayout>()!;
        // With nothing for sale the panel has no product to show, so its content is switched on by
        // hand.
        _market.Gui.Find($"{MarketFixture.Dialog}/Info/Content").SetActive(true);

        preview.Initialize(new Layout("110010000"), CellType.Weapon, 90f, 90f, "C");

        var blocks = Blocks(preview);
        // A cell is 90 / 3 = 30 wide. The free row and column shift the blocks by 15, and a margin
        // of 1 is added: x is 0 + 15 + 1 = 16, y is 0 - 15 + 1 = -14. The next column or row is 30
        // further on.
        Assert.Equal(
            [new Vector2(16f, -14f), new Vector2(46f, -14f), new Vector2(46f, -44f)],
            blocks.Select(b => b.GameObject.GetRectTransform().AnchoredPosition));
        Assert.All(blocks, b => Assert.Equal(
            (new Vector2(29f, 29f), preview._weaponColor, "C"),
            (b.GameObject.GetRectTransform().SizeDelta, b._image!.Color, b._text!.Value)));

        preview.Cleanup();

        Assert.Empty(Blocks(preview));
    }

    private static List<LayoutBlock> Blocks(ComponentLayout preview)
    {
        var blocks = new List<LayoutBlock>();
        preview.GameObject.GetComponentsInChildren(blocks);
        return blocks;
    }
}
