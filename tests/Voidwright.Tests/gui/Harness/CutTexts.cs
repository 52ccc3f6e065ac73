using Orrery;
using Orrery.Headless;
using Orrery.UI;

namespace Voidwright.Tests.Gui.Harness;

/// <summary>The shown texts whose lines do not hold their words whole: a word broken inside, or the rest cut off.</summary>
internal static class CutTexts
{
    /// <summary>One line per active text of the host that shows other words than it holds, naming its path.</summary>
    public static HashSet<string> In(HeadlessHost host) =>
    [
        .. host.FindAll<Text>()
            .Where(t => t.GameObject.ActiveInHierarchy && t.Value.Length > 0)
            .Where(t => Words(string.Join(' ', t.Lines.Select(l => l.Text))) != Words(t.Value))
            .Select(t => $"{t.GameObject.PathOf()}: '{t.Value}' shows as '{string.Join(" | ", t.Lines.Select(l => l.Text))}'"),
    ];

    private static string Words(string text) => string.Join(' ', text.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries));
}
