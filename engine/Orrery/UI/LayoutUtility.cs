/*
 * Resolves one size from several components on the same object. The axis methods (0 is horizontal,
 * any other value vertical) pick a width or height getter, and each getter passes a property
 * selector to GetLayoutProperty, which scans the components. Each property is resolved on its own,
 * so the minimum and preferred sizes may come from different elements.
 */
namespace Orrery.UI;

/// <summary>Reads the sizes the layout elements of one object report (see <see cref="ILayoutElement"/> for the rules).</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    /// <summary>
    /// Zero is the result when no active element reports a minimum width.
    /// </summary>
    public static float GetMinWidth(RectTransform rect) => GetLayoutProperty(rect, static e => e.MinWidth, 0f);

    public static float GetMinHeight(RectTransform rect) => GetLayoutProperty(rect, static e => e.MinHeight, 0f);

    /// <summary>The preferred width, never below the minimum.</summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(GetLayoutProperty(rect, static e => e.MinWidth, 0f), GetLayoutProperty(rect, static e => e.PreferredWidth, 0f));

    /// <summary>The preferred height, never below the minimum.</summary>
    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(GetLayoutProperty(rect, static e => e.MinHeight, 0f), GetLayoutProperty(rect, static e => e.PreferredHeight, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => GetLayoutProperty(rect, static e => e.FlexibleWidth, 0f);

    public static float GetFlexibleHeight(RectTransform rect) => GetLayoutProperty(rect, static e => e.FlexibleHeight, 0f);

    /// <summary>The value of the highest-priority element with an opinion (the largest among equals), else the default.</summary>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(property);
        var result = defaultValue;
        // Starts at the lowest priority so that any higher one replaces the default, even with a
        // smaller value.
        var priority = int.MinValue;
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A disabled behaviour is skipped, while a layout element that is not a Behaviour
            // always counts.
            if (components[i] is not ILayoutElement element || components[i] is Behaviour { IsActiveAndEnabled: false })
                continue;
            var value = property(element);
            // Runs before the priority test, so a high-priority element reporting -1 does not hide
            // a lower one's value.
            if (value < 0f)
                continue;
            // Priority beats size: with 80 at priority 0 and 50 at priority 1, the result is 50. A
            // further 60 at priority 1 raises it to 60 through the branch below, whatever order
            // the components come in.
            if (element.LayoutPriority > priority)
            {
                priority = element.LayoutPriority;
                result = value;
            }
            else if (element.LayoutPriority == priority && value > result)
            {
                result = value;
            }
        }

        return result;
    }
}
