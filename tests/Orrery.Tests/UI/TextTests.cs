/*
 * Checks how a Text component splits its value into lines, places them in its box and reaches the
 * render queue. The layout tests make a lone label with MakeText and compare its Lines with widths
 * and line heights measured from the default font. The drawing tests put labels under the scaled
 * canvas of UiFixture and step the host before they build the queue.
 */
using System.Numerics;
using Orrery.Headless;
using Orrery.Rendering;
using Orrery.Tests.Fixtures;
using Orrery.UI;

namespace Orrery.Tests.UI;

public sealed class TextTests
{
    [Theory]
    [InlineData(TextAnchor.UpperLeft, HorizontalWrapMode.Wrap, 2)]
    [InlineData(TextAnchor.MiddleRight, HorizontalWrapMode.Wrap, 2)]
    [InlineData(TextAnchor.LowerCenter, HorizontalWrapMode.Overflow, 1)]
    public void LinesWrapAtSpacesAndAlignInsideTheBox(TextAnchor alignment, HorizontalWrapMode wrap, int lines)
    {
        using var host = TestApps.Host(s => { });
        var text = MakeText(host, "Hello world", 24, new Vector2(100f, 120f));
        text.Alignment = alignment;
        text.HorizontalOverflow = wrap;

        var font = host.Runtime.Canvases.DefaultFont!;
        var pitch = font.GetMetrics(24).LineHeight;
        Assert.Equal(lines, text.Lines.Count);
        // The cast relies on anchors being numbered row by row, three to a row: MiddleRight is 5,
        // which gives column 2 and row 1.
        var (column, row) = ((int)alignment % 3, (int)alignment / 3);
        // The box is centred on the origin, so its top edge is at 60. Row 0 leaves the text there,
        // row 1 lowers it by half the spare height and row 2 by all of it.
        var top = 60f - ((120f - (lines * pitch)) * row * 0.5f);
        for (var i = 0; i < lines; i++)
        {
            var width = font.MeasureWidth(text.Lines[i].Text, 24);
            Assert.Equal(-50f + ((100f - width) * column * 0.5f), text.Lines[i].Position.X, 3);
            Assert.Equal(top - (i * pitch), text.Lines[i].Position.Y, 3);
        }

        Assert.Equal(lines == 2 ? ["Hello", "world"] : ["Hello world"], text.Lines.Select(l => l.Text));
    }

    [Fact]
    public void TruncationKeepsTheLinesThatFitAndPreferredSizesMeasureTheText()
    {
        using var host = TestApps.Host(s => { });
        var font = host.Runtime.Canvases.DefaultFont!;
        var pitch = font.GetMetrics(20).LineHeight;
        // Two lines fit with one unit to spare, while the narrow width puts the four words on four
        // lines, so the last two are dropped.
        var text = MakeText(host, "one two three four", 20, new Vector2(60f, (pitch * 2f) + 1f));

        Assert.Equal(["one", "two"], text.Lines.Select(l => l.Text));
        Assert.Equal(font.MeasureWidth("one two three four", 20), text.PreferredWidth, 3);
        // The preferred height still counts the four wrapped lines, not the two that were kept.
        Assert.Equal(4 * pitch, text.PreferredHeight, 3);
        // A fixed width, unlike the measured ones above, so a change in the font's metrics fails
        // here even if layout and measuring still agree.
        Assert.Equal(54f, font.MeasureWidth("Hello", 24));
    }

    [Fact]
    public void LineBreaksStartParagraphsEmptyOnesIncluded()
    {
        using var host = TestApps.Host(s => { });
        var font = host.Runtime.Canvases.DefaultFont!;
        // The doubled break leaves an empty line and the closing break opens another, so four
        // lines come out.
        var text = MakeText(host, "ab\n\nlonger line\n", 20, new Vector2(400f, 400f));

        Assert.Equal(["ab", "", "longer line", ""], text.Lines.Select(l => l.Text));
        Assert.Equal(font.MeasureWidth("longer line", 20), text.PreferredWidth, 3);
    }

    [Fact]
    public void AWordWiderThanTheBoxBreaksBetweenLetters()
    {
        using var host = TestApps.Host(s => { });
        var text = MakeText(host, "Достопримечательность", 20, new Vector2(80f, 400f));

        Assert.True(text.Lines.Count > 1);
        // Joining the lines must give the word back, with no letter lost and no hyphen added.
        Assert.Equal("Достопримечательность", string.Concat(text.Lines.Select(l => l.Text)));
        Assert.All(text.Lines, l => Assert.True(host.Runtime.Canvases.DefaultFont!.MeasureWidth(l.Text, 20) <= 80f));
    }

    [Theory]
    [InlineData("✕")]
    [InlineData("×")]
    [InlineData("•")]
    [InlineData("Ж")]
    [InlineData("ё")]
    public void TheDefaultFontHoldsTheGameSymbolsAndCyrillic(string symbol)
    {
        using var host = TestApps.Host(s => { });
        Assert.True(host.Runtime.Canvases.DefaultFont!.HasGlyph(char.ConvertToUtf32(symbol, 0)));
    }

    [Fact]
    public void TextIsRasterisedAtItsOnScreenSize()
    {
        using var host = UiFixture.Host(
            (s, canvas) =>
            {
                var rect = UiFixture.Element(s, canvas, "Label", new Vector2(300f, 50f));
                rect.GameObject.AddComponent<Text>().Value = "Score";
                rect.GameObject.GetComponent<Text>()!.FontSize = 20;
            },
            1920,
            1080);
        host.Step();
        var queue = BuildQueue(host);

        var draw = queue.Commands.Single(c => c.Kind == RenderCommandKind.DrawText);
        // 1920 × 1080 over the 1600 × 900 reference is a scale of 1.2, so size 20 is drawn at 24.
        Assert.Equal(24, draw.FontSize);
        var run = queue.GetRuns(draw)[0];
        var topLeft = Vector3.Transform(new Vector3(run.Position, 0f), draw.Model);
        // At that scale the 300 × 50 label covers 360 × 60 pixels around the screen centre, so its
        // corner lies 180 left of and 30 above (960, 540), with Y growing upwards.
        Assert.Equal((960f - 180f, 540f + 30f), (topLeft.X, topLeft.Y));
    }

    // A HUD's labels are drawn every frame of a battle.
    [Fact]
    public void DrawingAnUnchangedCanvasOfTextAgainAllocatesNothing()
    {
        using var host = UiFixture.Host((s, canvas) =>
        {
            for (var i = 0; i < 3; i++)
                UiFixture.Element(s, canvas, $"Label{i}", new Vector2(300f, 50f)).GameObject.AddComponent<Text>().Value = $"Score {i}";
        });
        host.Step(2);
        var builder = host.Runtime.RenderQueueBuilder;
        // Built once before measuring, so that first-time work is not counted.
        builder.Build();

        Assert.Equal(0, Allocations.Least(() =>
        {
            for (var i = 0; i < 50; i++)
                builder.Build();
        }));
        // Guards the zero above: the queue must really hold the three labels.
        Assert.Equal(3, host.Runtime.RenderQueue.Commands.Count(c => c.Kind == RenderCommandKind.DrawText));
    }

    internal static RenderQueue BuildQueue(HeadlessHost host)
    {
        host.Runtime.RenderQueueBuilder.Build();
        return host.Runtime.RenderQueue;
    }

    /// <summary>
    /// Makes a root label without a canvas. The variable is filled inside Run, which must have
    /// finished before the value is returned.
    /// </summary>
    private static Text MakeText(HeadlessHost host, string value, int size, Vector2 box)
    {
        Text? text = null;
        host.Run(() =>
        {
            var rect = new GameObject("Label").AddRectTransform();
            rect.SizeDelta = box;
            text = rect.GameObject.AddComponent<Text>();
            text.FontSize = size;
            text.Value = value;
        });
        return text!;
    }
}
