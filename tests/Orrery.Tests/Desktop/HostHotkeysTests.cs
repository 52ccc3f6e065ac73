using Orrery.Desktop;

namespace Orrery.Tests.Desktop;

public sealed class HostHotkeysTests
{
    // Each frame lists the keys held: a = Alt, e = Enter, f = F12; "-" for none.
    [Theory]
    [InlineData("ae ae ae", "T - -")]           // held keys act once
    [InlineData("a ae a ae", "- T - T")]       // each new press of Enter with Alt held toggles
    [InlineData("e ae", "- -")]                 // Enter already down when Alt comes: no new press
    [InlineData("e - e", "- - -")]              // Enter alone does nothing
    [InlineData("f f - f", "S - - S")]
    [InlineData("aef", "TS")]
    public void KeysActOncePerPress(string frames, string expected)
    {
        var hotkeys = new HostHotkeys();
        var actions = new List<string>();

        foreach (var held in frames.Split(' '))
        {
            hotkeys.Update(held.Contains('a'), held.Contains('e'), held.Contains('f'));
            var action = (hotkeys.ToggleFullScreen ? "T" : "") + (hotkeys.TakeScreenshot ? "S" : "");
            actions.Add(action.Length == 0 ? "-" : action);
        }

        Assert.Equal(expected, string.Join(' ', actions));
    }
}
