#if DEVELOPER_BUILD
using Orrery.Headless;

namespace Voidwright.Tests.Gui.MainMenu;

public sealed class DevConsoleKeypadTests : IDisposable
{
    private const string Area = "Canvas/DevConsole";
    private const string Label = Area + "/DeviceId";

    // A tap lasts two frames (press, release) at 0.02 s each.
    private const int TapFrames = 2;

    private readonly MenuHost _menu = MenuHost.Start(before: (_, s) => s.EditorText = string.Empty);

    public void Dispose() => _menu.Dispose();

    private string Number => ((_menu.Settings.UniqueId.Length * 1000) + 7).ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(15, 15, true)]
    [InlineData(15, 25, false)]
    [InlineData(25, 15, false)]
    public void ThreeQuickTapsShowTheKeysAndTheDeviceNumber(int firstGapFrames, int secondGapFrames, bool shown)
    {
        TapArea();
        Wait(firstGapFrames);
        TapArea();
        Wait(secondGapFrames);
        TapArea();
        Assert.Equal(shown, Shown());
        if (shown)
            Assert.Equal(Number, _menu.Label(Label));
    }

    [Fact]
    public void TheLabelShowsTheLastEightTypedCharactersAndStarEmptiesIt()
    {
        Reveal();
        foreach (var digit in "1234567890")
            Key(digit.ToString());
        Assert.Equal("34567890", _menu.Label(Label));
        Key("*");
        Assert.Equal(string.Empty, _menu.Label(Label));
        Key("5");
        Assert.Equal("5", _menu.Label(Label));
    }

    [Theory]
    [InlineData("42", true, "OK")]
    [InlineData("43", false, "ERROR")]
    [InlineData("", false, "ERROR")]
    public void EnterPassesTheTextAndTheNumberToTheConsole(string typed, bool accepted, string verdict)
    {
        _menu.Console.Accepted.Add("42");
        Reveal();
        foreach (var c in typed)
            Key(c.ToString());
        var confirmsBefore = Played("confirm");
        Key("OK");
        Assert.Equal([(typed, int.Parse(Number, System.Globalization.CultureInfo.InvariantCulture))], _menu.Console.Asked);
        Assert.Equal(verdict, _menu.Label(Label));
        Assert.Equal(accepted ? confirmsBefore + 1 : confirmsBefore, Played("confirm"));
        Key("7");
        Assert.Equal("7", _menu.Label(Label));
    }

    [Fact]
    public void TheKeypadHidesAfterFiveSecondsOfGameTimeButNeverWhileTheGameStands()
    {
        Reveal();
        _menu.Gui.Host.Runtime.Time.TimeScale = 0f;
        Wait(400);
        Assert.True(Shown());
        _menu.Gui.Host.Runtime.Time.TimeScale = 1f;
        Wait(240);
        Assert.True(Shown());
        Wait(20);
        Assert.False(Shown());
    }

    private void TapArea()
    {
        _menu.Gui.Input.Tap(_menu.Gui.Find(Area));
        _menu.Gui.Host.Step(TapFrames);
    }

    private void Wait(int frames) => _menu.Gui.Host.Step(frames - TapFrames > 0 ? frames - TapFrames : frames);

    private void Reveal()
    {
        TapArea();
        TapArea();
        TapArea();
        Assert.True(Shown());
    }

    private void Key(string caption) => _menu.Gui.Tap(Area + "/Key " + caption);

    private bool Shown() => _menu.Gui.Find(Label).ActiveInHierarchy && _menu.Gui.Find(Area + "/Key 5").ActiveInHierarchy;

    private int Played(string clip)
    {
        _menu.Gui.Host.Step();
        return _menu.Gui.Host.Audio.Played.Count(p => p.Clip == clip);
    }
}
#endif
