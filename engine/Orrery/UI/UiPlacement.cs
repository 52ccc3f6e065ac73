using System.Numerics;

namespace Orrery.UI;

/// <summary>Short forms for placing elements by anchors, pivot, position and size.</summary>
public static class UiPlacement
{
    /// <summary>Anchors and pivots the element at the normalised point <paramref name="anchor"/> of its parent, at <paramref name="position"/> from it.</summary>
    public static RectTransform Place(this RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>Gives the element a preferred size for the layout group it sits in.</summary>
    public static RectTransform Prefer(this RectTransform rect, float width = -1f, float height = -1f, float flexibleWidth = -1f)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var element = rect.GameObject.GetComponent<LayoutElement>() ?? rect.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        element.FlexibleWidth = flexibleWidth;
        return rect;
    }
}
