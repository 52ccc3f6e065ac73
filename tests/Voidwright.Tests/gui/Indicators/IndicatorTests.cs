/*
 * Exercises the small indicator components one at a time: timer, progress bar, colour row,
 * blinking and cooldown. Each test builds its elements on a canvas in a bare headless host, sets
 * values on the component and reads back labels, colours, alpha or mesh vertices. Tests that
 * depend on drawing or on time step the host before they read, while the others read straight
 * after the call. The host, builder and canvas belong to one test instance and go with it on
 * disposal.
 */
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.Logging;
using Orrery.Mathematics;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Indicators;
using Voidwright.Tests.Gui.Fixtures;

namespace Voidwright.Tests.Gui.Indicators;

public sealed class IndicatorTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(_ => { });
    private readonly UiBuilder _ui;
    private readonly RectTransform _canvas;

    public IndicatorTests()
    {
        _ui = new UiBuilder(_host.Runtime);
        _canvas = _ui.MakeCanvas(new GameObject("Canvas"), new Vector2(1280f, 720f));
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 0, 1, 30, "01:30")]
    [InlineData(0, 2, 5, 7, "02:05:07")]
    [InlineData(1, 2, 3, 4, "01:02:03:04")]
    [InlineData(0, 0, 0, 1, "00:01")]
    [InlineData(12, 0, 0, 0, "12:00:00:00")]
    public void ATimerShowsMinutesHoursAndDaysAsTheyAreNeeded(int days, int hours, int minutes, int seconds, string shown)
    {
        var timer = Timer();

        // The extra ticks are one short of a whole second (10,000,000 ticks), so the label must
        // cut the fraction off: 90.9999999 seconds still reads 01:30.
        timer.SetTime(new TimeSpan(days, hours, minutes, seconds).Ticks + 9_999_999);

        Assert.Equal(shown, timer.Label!.Value);
        Assert.True(timer.GameObject.ActiveSelf);
    }

    [Fact]
    public void ATimerRewritesItsLabelWhenTheWholeSecondsChangeAndShowsAgainAfterHidingAtZero()
    {
        var timer = Timer();
        timer.SetTime(TimeSpan.FromSeconds(90).Ticks);

        timer.SetTime(TimeSpan.FromSeconds(30).Ticks); // the same seconds field, a minute less
        Assert.Equal("00:30", timer.Label!.Value);

        timer.SetTime(0);
        // Zero hides the whole timer object, not just its label, so the next non-zero time has to
        // switch it on again even if the text to show is the same as before.
        Assert.False(timer.GameObject.ActiveSelf);

        timer.SetTime(TimeSpan.FromSeconds(30).Ticks); // started again on the same second
        Assert.True(timer.GameObject.ActiveSelf);
        Assert.Equal("00:30", timer.Label.Value);
    }

    [Fact]
    public void AProgressBarIsASlantedQuadOverItsPartOfTheRectangle()
    {
        var rect = _ui.Element(_canvas, "Bar").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 20f));
        rect.GameObject.Add<ProgressBar>(b =>
        {
            b.X1 = 0.5f;
            b._offsetX = 10f;
            b._offsetY = 4f;
        });
        // The probe sits on the same object as the bar, and its vertices can be read only after a
        // step has built the mesh.
        var probe = rect.GameObject.AddComponent<MeshProbe>();

        _host.Step();

        // The rectangle spans −100 to 100 by −10 to 10, and a fill of 0.5 ends at x = 0. Half of
        // each offset goes to either side: the top edge moves 5 right and the bottom 5 left, the
        // left end 2 up and the right end 2 down. The top left corner (−100, 10) thus becomes
        // (−95, 12).
        Assert.Equal(
            [new Vector2(-95f, 12f), new Vector2(5f, 8f), new Vector2(-5f, -12f), new Vector2(-105f, -8f)],
            probe.Vertices.Select(v => new Vector2(v.Position.X, v.Position.Y)));
        // Texture coordinates stop at the fill as well, so U ends at 0.5 instead of squeezing the
        // whole picture into the filled part. V runs from 0 at the top to 1 at the bottom.
        Assert.Equal([Vector2.Zero, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 1f)], probe.Vertices.Select(v => v.Uv));
    }

    [Fact]
    public void SettingTheFillRedrawsTheBar()
    {
        var rect = _ui.Element(_canvas, "Bar").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 20f));
        var bar = rect.GameObject.AddComponent<ProgressBar>();
        var probe = rect.GameObject.AddComponent<MeshProbe>();
        // This step draws the bar once at its default fill, so the later check proves that setting
        // X1 alone causes a redraw.
        _host.Step();

        bar.X1 = 0.25f;
        _host.Step();

        // Vertex 1 is the right end of the top edge: a quarter of 200 is 50, measured from the
        // left edge at −100.
        Assert.Equal(-50f, probe.Vertices[1].Position.X);
    }

    [Fact]
    public void AColourRowCopiesItsLastImageUpToTheTotalAndGreysThoseAboveTheCount()
    {
        var row = _ui.Element(_canvas, "Row");
        _ui.Image(row, "First");
        _ui.Label(row, "Caption", "not an image");
        _ui.Image(row, "Second");
        var selector = row.GameObject.AddComponent<ImagesColorSelector>();

        selector.TotalCount = 5;
        selector.EnabledCount = 3;

        var images = new List<Image>();
        row.GameObject.GetComponentsInChildren(images);
        // The label between the two images is not counted, so reaching five takes three copies of
        // "Second", which also keep its name.
        Assert.Equal(["First", "Second", "Second", "Second", "Second"], images.Select(i => i.Name));
        var grey = new Color(0.5f, 0.5f, 0.5f, 1f);
        Assert.Equal([Color.White, Color.White, Color.White, grey, grey], images.Select(i => i.Color));

        selector.TotalCount = 1;
        // The list still holds the five images gathered above, so this counts how many of those
        // remain active after the total shrinks.
        Assert.Equal(1, images.Count(i => i.GameObject.ActiveSelf));
    }

    [Fact]
    public void AColourRowWithoutImagesWarnsAndMakesNothing()
    {
        var row = _ui.Element(_canvas, "Row");
        _ui.Label(row, "Caption", "not an image");
        var selector = row.GameObject.AddComponent<ImagesColorSelector>();

        selector.TotalCount = 3;

        // The caption is still the only child, so nothing was copied from an object that is no
        // image.
        Assert.Equal(1, row.ChildCount);
        Assert.Contains(_host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("ImagesColorSelector:", StringComparison.Ordinal));
    }

    [Fact]
    public void BlinkingSwingsBetweenHalfAndFullOpacityEveryFourSecondsButAFadedImageStaysFaded()
    {
        var image = _ui.Image(_canvas, "Image");
        image.GameObject.AddComponent<ImageBlink>();
        var faded = _ui.Image(_canvas, "Faded");
        faded.CanvasRenderer.Alpha = 0.05f;
        faded.GameObject.AddComponent<ImageBlink>();
        var group = _ui.Element(_canvas, "Group").GameObject.AddComponent<CanvasGroup>();
        group.GameObject.AddComponent<CanvasGroupBlink>();

        var alphas = new List<float>();
        // The frames must cover enough of the cycle to come close to both ends, or the range
        // checks on the lowest and highest value below fail.
        for (var frame = 0; frame < 200; frame++)
        {
            _host.Step();
            // Exact equality on every frame holds the image and the group to the same phase, so
            // different kinds of object blink together.
            Assert.Equal(image.CanvasRenderer.Alpha, group.Alpha);
            alphas.Add(image.CanvasRenderer.Alpha);
        }

        Assert.InRange(alphas.Min(), 0.5f, 0.501f);
        Assert.InRange(alphas.Max(), 0.999f, 1f);
        // 0.05 lies below the lowest value of the swing, so a blink that took hold of this image
        // would have lifted it to at least 0.5.
        Assert.Equal(0.05f, faded.CanvasRenderer.Alpha);
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    public void ACooldownShowsThePartStillToRunAndHidesAtZero(float fraction, bool shown)
    {
        var overlay = _ui.Image(_canvas, "Overlay");
        overlay.FillAmount = 1f;
        var cooldown = overlay.GameObject.Add<ButtonCooldown>(c => c.HardCooldownImage = overlay);

        // Only HardCooldownImage is assigned, so the overlay has to take the first argument and
        // ignore the 0.9.
        cooldown.SetCooldown(fraction, 0.9f);

        // At zero or below the image is disabled and its fill left alone, which is why the 1 set
        // beforehand is expected back.
        Assert.Equal((shown, shown ? fraction : 1f), (overlay.Enabled, overlay.FillAmount));
    }

    private TimerViewModel Timer()
    {
        var root = _ui.Element(_canvas, "Timer");
        var label = _ui.Label(root, "Label", string.Empty);
        return root.GameObject.Add<TimerViewModel>(t => t.Label = label);
    }
}
