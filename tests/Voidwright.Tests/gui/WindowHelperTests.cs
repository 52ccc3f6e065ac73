/*
 * Presses escape and taps elements in a running GUI harness, then reads what the window helpers
 * did. Build lays out one set of elements for all the tests, which find the plain ones by their
 * path under SharedWindows and the windows by id. xUnit makes a new instance of the class per
 * test, so each has its own harness and click counts start afresh.
 */
using System.Numerics;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Indicators;
using Voidwright.Gui.Windows;
using Voidwright.Tests.Gui.Fixtures;
using Voidwright.Tests.Gui.Harness;

namespace Voidwright.Tests.Gui;

public sealed class WindowHelperTests : IDisposable
{
    private readonly GuiHarness _gui = GuiHarness.Start((1280, 720), setup: s => s.Shared(Build));

    public void Dispose() => _gui.Dispose();

    [Fact]
    public void AWindowThatClosesOnEscapeDoesSoOnlyWhileEnabledAndApartFromTheManager()
    {
        _gui.Open("Closing");
        _gui.Escape();
        Assert.False(_gui.Gui.FindWindow("Closing")!.IsVisible);
        Assert.Contains("escape", _gui.Signals.Events); // the manager had no window to close

        _gui.Open("Closing");
        _gui.Open("Dialog");
        // Dialog is a modal that takes no action on escape, so if Closing went away here, its own
        // CloseOnEscape would have done it.
        _gui.Escape();
        Assert.True(_gui.Gui.FindWindow("Closing")!.IsVisible);
    }

    [Fact]
    public void TheBackButtonEventIsRaisedOnEveryEscape()
    {
        // Two presses rather than one, so a listener that fired once and then fell silent would
        // fail.
        _gui.Escape();
        _gui.Escape();

        Assert.Equal(2, _gui.Find("SharedWindows/Back").GetComponent<ClickCounter>()!.Count);
    }

    [Fact]
    public void AnInputAreaDrawsNothingButTakesThePointerOverItsRectangle()
    {
        _gui.Tap("SharedWindows/Area");

        Assert.Equal(1, _gui.Find("SharedWindows/Area").GetComponent<ClickCounter>()!.Count);
        var mesh = _gui.Find("SharedWindows/Area").GetComponent<MeshProbe>()!;
        // The build count is checked too, because zero vertices alone would also be true of a mesh
        // that was never built.
        Assert.Equal((true, 0), (mesh.Builds > 0, mesh.Vertices.Count));
    }

    [Fact]
    public void TheVersionLabelShowsTheVersionAndTheBuildNumber()
    {
        var application = _gui.Host.Runtime.Application;

        Assert.Equal($"{application.Version} (build {application.BuildNumber})", _gui.Find("SharedWindows/Version").GetComponent<Text>()!.Value);
    }

    private static void Build(Voidwright.Gui.Style.GuiBuilder gui, RectTransform canvas)
    {
        var closing = gui.Window(canvas, "Closing", WindowClass.Common, new Vector2(300f));
        closing.GameObject.AddComponent<CloseOnEscape>();
        gui.Window(canvas, "Dialog", WindowClass.ModalDialog, new Vector2(300f)).SetEscapeKeyAction(EscapeKeyAction.None);

        var back = gui.Ui.Element(canvas, "Back").GameObject;
        var backCounter = back.AddComponent<ClickCounter>();
        back.AddComponent<BackButtonEvent>().BackButtonPressed.AddPersistentListener(backCounter, static c => c.Press());

        var area = gui.Ui.Element(canvas, "Area").Place(new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(200f, 100f)).GameObject;
        var input = area.AddComponent<InputArea>();
        area.AddComponent<MeshProbe>();
        var areaCounter = area.AddComponent<ClickCounter>();
        var button = area.AddComponent<Button>();
        // The button takes its clicks through the input area, the graphic that has no vertices.
        button.TargetGraphic = input;
        button.OnClick.AddPersistentListener(areaCounter, static c => c.Press());

        var version = gui.Label(canvas, "Version", "version");
        // The label starts as "version", so the test passes only once the view model has replaced
        // that text.
        version.GameObject.Add<AppConfigViewModel>(v => v._versionText = version);
    }
}
