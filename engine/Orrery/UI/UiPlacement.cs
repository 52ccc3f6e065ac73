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

    /// <summary>
    /// Gives the element a fixed size in the layout group it sits in: a preferred size on each axis given, and no share of
    /// spare room there (its own children's flexibility would otherwise make it grow).
    /// </summary>
    public static RectTransform Prefer(this RectTransform rect, float width = -1f, float height = -1f)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var element = rect.GameObject.GetComponent<LayoutElement>() ?? rect.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        element.FlexibleWidth = width >= 0f ? 0f : -1f;
        element.FlexibleHeight = height >= 0f ? 0f : -1f;
        return rect;
    }
}
