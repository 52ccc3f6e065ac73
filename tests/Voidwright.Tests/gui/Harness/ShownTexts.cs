using Orrery.Headless;
using Orrery.UI;
using Voidwright.Gui.Windows;

namespace Voidwright.Tests.Gui.Harness;

/// <summary>What goes wrong with the shown texts of a host: words broken or cut off, and texts of one window run over each other.</summary>
internal static class ShownTexts
{
    /// <summary>One line per active text that shows other words than it holds (a word broken inside, or the rest cut off), naming its path.</summary>
    public static HashSet<string> Cut(HeadlessHost host) =>
    [
        .. Active(host)
            .Where(t => Words(string.Join(' ', t.Lines.Select(l => l.Text))) != Words(t.Value))
            .Select(t => $"{t.GameObject.PathOf()}: '{t.Value}' shows as '{string.Join(" | ", t.Lines.Select(l => l.Text))}'"),
    ];

    /// <summary>One line per two active texts of the same window whose ink overlaps, naming both paths; texts without a font of their own are not measured.</summary>
    public static HashSet<string> Overlapping(HeadlessHost host)
    {
        var texts = Active(host).Where(t => t.Value.Trim().Length > 0 && t.Font is not null)
            .Select(t => (Text: t, Ink: ScreenRects.Ink(t), Window: t.GetComponentInParent<AnimatedWindowBase>()))
            .ToList();
        var overlaps = new HashSet<string>();
        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                if (texts[i].Window == texts[j].Window && ScreenRects.Overlap(texts[i].Ink, texts[j].Ink))
                    overlaps.Add($"'{texts[i].Text.Value}' ({texts[i].Text.GameObject.PathOf()}) runs over '{texts[j].Text.Value}' ({texts[j].Text.GameObject.PathOf()})");
            }
        }

        return overlaps;
    }

    private static IEnumerable<Text> Active(HeadlessHost host) =>
        host.FindAll<Text>().Where(t => t.GameObject.ActiveInHierarchy && t.Value.Length > 0);

    private static string Words(string text) => string.Join(' ', text.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries));
}
