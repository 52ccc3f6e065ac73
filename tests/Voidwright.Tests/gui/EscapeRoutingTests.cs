using Voidwright.Gui;
using Voidwright.Tests.Gui.Harness;

namespace Voidwright.Tests.Gui;

public sealed class EscapeRoutingTests
{
    // Windows (name:class:escape action) opened in order; one escape closes the named window, or with "-" fires the
    // signal. Heads-up windows would come back at once after the escape, so the closing ones are of other classes.
    [Theory]
    [InlineData("Dialog:ModalDialog:Close Notice:Balloon:Close", "Notice")] // the balloon goes first, over the dialog
    [InlineData("Notice:Balloon:Close Dialog:ModalDialog:Close", "Notice")]
    [InlineData("Hud:HudElement:Close Dialog:ModalDialog:Close", "Dialog")] // a dialog before any other class
    [InlineData("First:Common:Close Second:Common:Close", "Second")] // of equals the later one
    [InlineData("Panel:Common:Close Info:Common:None", "Panel")]
    [InlineData("Guard:Common:Block Dialog:ModalDialog:Close", null)] // a blocking window, even a disabled one, stops it all
    [InlineData("Hud:HudElement:None", "-")] // no candidate: the signal
    [InlineData("Hud:HudElement:Close Dialog:ModalDialog:None", "-")] // the only candidate is disabled
    [InlineData("", "-")]
    public void OneEscapeClosesTheWindowWithTheHighestClosePriorityOrFiresTheSignal(string windows, string? closed)
    {
        var specs = windows.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => w.Split(':')).ToList();
        using var gui = GuiHarness.Start((1280, 720), setup: s =>
        {
            foreach (var spec in specs)
                s.Shared(RecordingWindow.Register(spec[0], Enum.Parse<WindowClass>(spec[1]), Enum.Parse<EscapeKeyAction>(spec[2])));
        });
        foreach (var spec in specs)
            gui.Open(spec[0]);
        gui.Signals.Events.Clear();

        gui.Escape();

        string[] expected = closed switch
        {
            null => [],
            "-" => ["escape"],
            _ => [$"closed {closed} Cancel"],
        };
        Assert.Equal(expected, gui.Signals.Events);
    }

    [Fact]
    public void EscapeClosesABalloonOverADialogFirstAndThenTheDialog()
    {
        using var gui = GuiHarness.Start((1280, 720), setup: s =>
        {
            s.Shared(RecordingWindow.Register("Dialog"));
            s.Shared(RecordingWindow.Register("Notice", WindowClass.Balloon));
        });
        gui.Open("Dialog");
        gui.Open("Notice");
        gui.Signals.Events.Clear();

        gui.Escape();
        gui.Escape();
        gui.Escape();

        Assert.Equal(["closed Notice Cancel", "closed Dialog Cancel", "escape"], gui.Signals.Events);
    }
}
