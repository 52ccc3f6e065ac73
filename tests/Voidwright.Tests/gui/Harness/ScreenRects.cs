using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.UI;

namespace Voidwright.Tests.Gui.Harness;

/// <summary>
/// What the player sees of an element, in screen pixels: the box an element covers and the ink of a label's laid-out
/// lines (which may reach past its box), so layout tests can check that texts and pictures keep apart.
/// </summary>
internal static class ScreenRects
{
    /// <summary>Half a pixel of slack for rounding.</summary>
    private const float Slack = 0.5f;

    public static Rect Box(GameObject element) =>
        element.GetRectTransform().GetScreenRect();

    /// <summary>The union of the boxes of the label's lines as laid out now; an empty label has no ink (a zero rectangle).</summary>
    public static Rect Ink(Text label)
    {
        ArgumentNullException.ThrowIfNull(label);
        var font = label.Font ?? throw new InvalidOperationException($"ScreenRects: label '{label.Name}' has no font of its own");
        var pitch = font.GetMetrics(label.FontSize).LineHeight * label.LineSpacing;
        var matrix = label.Transform.LocalToWorld;
        Rect? ink = null;
        foreach (var line in label.Lines)
        {
            if (line.Text.Length == 0)
                continue;
            var width = font.MeasureWidth(line.Text, label.FontSize);
            var a = Vector3.Transform(new Vector3(line.Position.X, line.Position.Y - pitch, 0f), matrix);
            var b = Vector3.Transform(new Vector3(line.Position.X + width, line.Position.Y, 0f), matrix);
            var box = Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
            ink = ink is { } r ? Rect.MinMaxRect(MathF.Min(r.XMin, box.XMin), MathF.Min(r.YMin, box.YMin), MathF.Max(r.XMax, box.XMax), MathF.Max(r.YMax, box.YMax)) : box;
        }

        return ink ?? Rect.Zero;
    }

    /// <summary>Whether the two rectangles share more than the slack.</summary>
    public static bool Overlap(Rect a, Rect b) =>
        a.Width > 0f && b.Width > 0f
        && MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin) > Slack
        && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin) > Slack;

    /// <summary>Whether <paramref name="inner"/> lies within <paramref name="outer"/>, give or take the slack.</summary>
    public static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - Slack && inner.XMax <= outer.XMax + Slack
        && inner.YMin >= outer.YMin - Slack && inner.YMax <= outer.YMax + Slack;
}
