using Voidwright.Gui;
using Voidwright.Gui.Windows;
using Voidwright.Tests.Gui.Fixtures;
using Voidwright.Tests.Gui.Harness;

namespace Voidwright.Tests.Gui;

public sealed class WindowClassRulesTests
{
    // A window of the row's class opens over an active window of the column's class: R it is refused, C the active
    // window closes, D it is disabled, "." both stay as they are.
    private static readonly string[] Table =
    [
        //           HudElement TopLevel Singleton Common ModalDialog Balloon
        "HudElement       .        R        .        .        R        .",
        "TopLevel         C        C        C        C        R        .",
        "Singleton        .        R        C        C        R        .",
        "Common           .        R        .        .        R        .",
        "ModalDialog      D        D        D        D        R        .",
        "Balloon          .        .        .        .        .        C",
    ];

    public static TheoryData<WindowClass, WindowClass, char> Pairs()
    {
        var pairs = new TheoryData<WindowClass, WindowClass, char>();
        foreach (var row in Table)
        {
            var cells = row.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var opening = Enum.Parse<WindowClass>(cells[0]);
            for (var column = 0; column < 6; column++)
                pairs.Add(opening, (WindowClass)column, cells[column + 1][0]);
        }

        return pairs;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void AWindowOpeningOverAnActiveOneIsRefusedClosesItDisablesItOrLeavesIt(WindowClass opening, WindowClass active, char expected)
    {
        using var gui = GuiHarness.Start((1280, 720), setup: s => s.Shared(ClassWindows.Build));
        var code = (WindowExitCode)(-1);
        gui.Open(ClassWindows.Active(active));

        gui.Open(ClassWindows.Opening(opening), onClose: c => code = c);

        var n = gui.Gui.FindWindow(ClassWindows.Opening(opening))!;
        var a = gui.Gui.FindWindow(ClassWindows.Active(active))!;
        var refused = gui.Host.Log.Entries.Any(e => e.Text == $"Window cant be opened: {n.Id} due to {a.Id}");
        Assert.Equal(expected == 'R', refused);
        if (expected == 'R')
            Assert.Equal((false, WindowExitCode.Cancel), (n.IsVisible, code));
        else
            Assert.Equal((true, true), (n.IsVisible, n.Enabled));
        Assert.Equal(expected != 'C', a.IsVisible);
        if (a.IsVisible)
            Assert.Equal(expected != 'D', a.Enabled);

        // A disabled window ignores the pointer; an enabled one takes it.
        if (expected is 'D' or '.')
        {
            gui.Input.Click(gui.Find($"SharedWindows/{a.Id}/Press"));
            gui.Settle();
            Assert.Equal(expected == '.' ? 1 : 0, gui.Find($"SharedWindows/{a.Id}").GetComponent<ClickCounter>()!.Count);
        }
    }

    [Fact]
    public void ClosingADialogEnablesExactlyTheWindowsNothingElseDisables()
    {
        using var gui = GuiHarness.Start((1280, 720), setup: s => s.Shared(ClassWindows.Build));
        var hud = (AnimatedWindow)gui.Gui.FindWindow(ClassWindows.Active(WindowClass.HudElement))!;
        hud._waitCloseAnimationDone = true;
        gui.Open(hud.Id);
        var balloon = gui.Gui.FindWindow(ClassWindows.Active(WindowClass.Balloon))!;
        gui.Open(balloon.Id);

        // In one frame: the top-level window starts closing the heads-up window, which stays active until its
        // animation ends, and the dialog disables both of them but not the balloon.
        var top = gui.Gui.FindWindow(ClassWindows.Active(WindowClass.TopLevel))!;
        gui.Gui.OpenWindow(top.Id);
        var dialog = (AnimatedWindow)gui.Gui.FindWindow(ClassWindows.Opening(WindowClass.ModalDialog))!;
        gui.Gui.OpenWindow(dialog.Id);
        Assert.Equal([false, false, true], new IWindow[] { hud, top, balloon }.Select(w => w.Enabled));

        dialog.Close(WindowExitCode.Ok);

        Assert.Equal([false, true, true], new IWindow[] { hud, top, balloon }.Select(w => w.Enabled));
    }

    [Fact]
    public void ARefusalIsLoggedOnceUntilItsReasonChanges()
    {
        using var gui = GuiHarness.Start((1280, 720), setup: s => s.Shared(ClassWindows.Build));
        var hud = ClassWindows.Opening(WindowClass.HudElement);
        var dialog = gui.Gui.FindWindow(ClassWindows.Active(WindowClass.ModalDialog))!;
        var top = gui.Gui.FindWindow(ClassWindows.Active(WindowClass.TopLevel))!;

        // A heads-up panel that asks to open on every frame while a dialog is up, as the battle's panels do.
        gui.Open(dialog.Id);
        for (var frame = 0; frame < 5; frame++)
            gui.Open(hud);
        dialog.Close();
        gui.Settle();
        gui.Open(top.Id);
        gui.Open(hud);
        gui.Open(hud);
        top.Close();
        gui.Settle();
        // The panel came back once nothing refused it; closed for good, it asks again under a new dialog.
        ((AnimatedWindow)gui.Gui.FindWindow(hud)!).Close(WindowExitCode.Ok);
        gui.Settle();
        gui.Open(dialog.Id);
        gui.Open(hud);
        gui.Open(hud);

        var refusals = gui.Host.Log.Entries.Select(e => e.Text).Where(t => t.StartsWith("Window cant be opened", StringComparison.Ordinal));
        Assert.Equal($"{hud} due to {dialog.Id}, {hud} due to {top.Id}, {hud} due to {dialog.Id}", string.Join(", ", refusals).Replace("Window cant be opened: ", "", StringComparison.Ordinal));
    }
}
