/*
 * Pins the text forms and edge cases of the small value types that content records use: colours,
 * ship layouts, sound ids, multipliers, template paths and node ids. Most tests are tables that
 * build a value from raw input and compare what it exposes or prints. Several also cover the
 * zeroed struct, which skips the constructor and still has to give usable answers.
 */
using Voidwright.GameDatabase.Values;

namespace Voidwright.Tests.GameDatabase.Values;

public sealed class ValueTypeTests
{
    /// <summary>
    /// Eight digits read as alpha, red, green, blue, so 80 in front gives an alpha of 128 / 255.
    /// Text without a leading # turns white silently, while a # followed by a bad number turns
    /// white and logs one error.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f, 1f, "#FF0000", false)]
    [InlineData("#ff0000", 1f, 0f, 0f, 1f, "#FF0000", false)]
    [InlineData("#80FF0000", 1f, 0f, 0f, 128 / 255f, "#80FF0000", false)]
    [InlineData("#00FF0000", 1f, 0f, 0f, 1f, "#FF0000", false)] // alpha byte 00 is below 2^24: opaque
    [InlineData("#FFF", 0f, 15 / 255f, 1f, 1f, "#000FFF", false)] // a right-aligned number, not a shorthand
    [InlineData("#0x00FF00", 0f, 1f, 0f, 1f, "#00FF00", false)]
    [InlineData("#+FF", 0f, 0f, 1f, 1f, "#0000FF", false)]
    [InlineData("#GG0000", 1f, 1f, 1f, 1f, "#FFFFFF", true)]
    [InlineData("#", 1f, 1f, 1f, 1f, "#FFFFFF", true)]
    [InlineData("#123456789", 1f, 1f, 1f, 1f, "#FFFFFF", true)] // above FFFFFFFF
    [InlineData("#FF0000 ", 1f, 1f, 1f, 1f, "#FFFFFF", true)] // nothing may follow the digits
    [InlineData("FF0000", 1f, 1f, 1f, 1f, "#FFFFFF", false)]
    [InlineData("", 1f, 1f, 1f, 1f, "#FFFFFF", false)]
    [InlineData(null, 1f, 1f, 1f, 1f, "#FFFFFF", false)]
    public void ColourTextReadsAndWritesBack(string? text, float r, float g, float b, float a, string written, bool logged)
    {
        // Opened before the parse, so that an error logged by it is counted.
        using var log = new LogCapture();

        var color = ColorData.FromString(text);

        Assert.Equal((r, g, b, a), (color.R, color.G, color.B, color.A));
        Assert.Equal(written, color.ToString());
        Assert.Equal(logged ? 1 : 0, log.Errors.Count());
    }

    /// <summary>
    /// Such a text does not read back to the same colour: its number is below 2^24, which the
    /// reader takes as opaque.
    /// </summary>
    [Fact]
    public void ColourWithZeroAlphaWritesItsAlphaByte() =>
        Assert.Equal("#00FF8000", new ColorData(1, 128 / 255f, 0, 0).ToString());

    /// <summary>
    /// The side is the smallest whose square holds the text: 5 characters need 3 × 3, so four '0'
    /// cells are added. Neither '0' nor '*' is counted as a cell, which leaves 2 in "1*01".
    /// </summary>
    [Theory]
    [InlineData("11111", 3, 5, "111110000")]
    [InlineData("1*01", 2, 2, "1*01")]
    [InlineData("", 1, 0, "0")]
    [InlineData(null, 1, 0, "0")]
    [InlineData("x4", 2, 2, "x400")] // characters that name no cell type still count
    public void LayoutPadsToASquareAndCountsCells(string? text, int size, int cellCount, string data)
    {
        var layout = new Layout(text);

        Assert.Equal((size, cellCount, data), (layout.Size, layout.CellCount, layout.Data));
    }

    /// <summary>
    /// "122" is padded to "1220", so the cell at (1, 1) reads '0'. Negative coordinates also give
    /// '0' and do not throw.
    /// </summary>
    [Theory]
    [InlineData(0, 1, '2')]
    [InlineData(1, 1, '0')] // index 4 of a 2 × 2 grid lies outside it
    [InlineData(-1, 0, '0')]
    [InlineData(0, -1, '0')]
    public void LayoutCellOutsideTheGridIsEmpty(int x, int y, char expected) =>
        Assert.Equal(expected, new Layout("12" + "2")[x, y]);

    [Fact]
    public void ZeroLayoutIsEmptyEverywhere()
    {
        // Unlike a layout made from empty text, which has size 1 and data "0", the zeroed one has
        // size 0. Its Data must still be an empty string and not null.
        var layout = default(Layout);

        Assert.Equal((0, string.Empty, '0'), (layout.Size, layout.Data, layout[0, 0]));
    }

    /// <summary>
    /// One star is taken out wherever it stands, and a second one stays in the name.
    /// </summary>
    [Theory]
    [InlineData("engine", "engine", false)]
    [InlineData("*engine", "engine", true)]
    [InlineData("engine*", "engine", true)]
    [InlineData("en*gine", "engine", true)]
    [InlineData("**engine", "*engine", true)]
    public void SoundStarMarksALoop(string text, string name, bool loop)
    {
        var id = new AudioClipId(text);

        Assert.Equal((name, loop), (id.Id, id.Loop));
    }

    /// <summary>
    /// The id itself is used as a condition here, and an empty one counts as false.
    /// </summary>
    [Fact]
    public void EmptySoundTextIsNone() => Assert.False(new AudioClipId(string.Empty));

    [Theory]
    [InlineData(0.25f, "+25%", true)]
    [InlineData(-0.1f, "-10%", true)]
    [InlineData(0f, "+0%", false)]
    [InlineData(0.125f, "+12%", true)] // a half rounds to the even neighbour
    [InlineData(0.135f, "+14%", true)]
    public void MultiplierPrintsItsBonus(float bonus, string text, bool hasValue)
    {
        var multiplier = new StatMultiplier(bonus);

        Assert.Equal((text, hasValue), (multiplier.ToString(), multiplier.HasValue));
    }

    [Theory]
    [InlineData(0.5f, 0.25f, 0.875f)] // factors multiply: 1.5 × 1.25
    [InlineData(0f, 0f, 0f)]
    public void MultipliersMultiplyTheirFactors(float left, float right, float bonus) =>
        Assert.Equal(bonus, (new StatMultiplier(left) * new StatMultiplier(right)).Bonus, 5);

    [Fact]
    public void MultiplierFromValueKeepsTheBonus()
    {
        // Value is 1 plus the bonus, so a zeroed multiplier leaves a stat unchanged. The %
        // operator is no remainder: it scales the bonus, here 0.5 × 2 = 1.
        Assert.Equal(0.5f, StatMultiplier.FromValue(1.5f).Bonus);
        Assert.Equal(1f, default(StatMultiplier).Value);
        Assert.Equal(1f, (new StatMultiplier(0.5f) % 2).Bonus);
    }

    [Theory]
    [InlineData(TemplateId.Type.Undefined, "X")]
    [InlineData(TemplateId.Type.Bullet, "Combat/Bullets/X")]
    [InlineData(TemplateId.Type.Object, "Combat/Objects/X")]
    [InlineData(TemplateId.Type.Effect, "Combat/Effects/X")]
    public void TemplatePrintsItsResourcePath(TemplateId.Type kind, string path) =>
        Assert.Equal(path, new TemplateId("X", kind).ToString());

    /// <summary>
    /// C# lets any number be cast to an enum, so a kind without a path can reach the printing code.
    /// </summary>
    [Fact]
    public void TemplateOfUnknownKindFailsToPrint() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new TemplateId("X", (TemplateId.Type)4).ToString());

    /// <summary>
    /// The limits are 0 and 1000; values between them pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(5000, 1000)]
    [InlineData(7, 7)]
    public void NodeIdIsClamped(int value, int expected) => Assert.Equal(expected, (int)new NodeId(value));
}
