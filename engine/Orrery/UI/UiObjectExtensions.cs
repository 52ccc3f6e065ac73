using System.Numerics;

namespace Orrery.UI;

/// <summary>Making UI elements.</summary>
public static class UiObjectExtensions
{
    /// <summary>
    /// Makes the object a UI element: its transform becomes a <see cref="RectTransform"/> in the same place (call it when
    /// the object is created, before other components look at the transform). Returns the existing one when it is one.
    /// </summary>
    public static RectTransform AddRectTransform(this GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        if (gameObject.Transform is RectTransform existing)
            return existing;
        gameObject.CheckMainThread();
        var rect = new RectTransform();
        gameObject.ReplaceTransform(rect);
        rect.Recalculate();
        return rect;
    }

    /// <summary>The object's <see cref="RectTransform"/>; throws when it is not a UI element.</summary>
    public static RectTransform GetRectTransform(this GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        return gameObject.Transform as RectTransform
            ?? throw new InvalidOperationException($"'{gameObject.Name}' is not a UI element (it has no RectTransform)");
    }

    /// <summary>Stretches the element over its parent, inset by the given offsets.</summary>
    public static RectTransform Stretch(this RectTransform rect, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(left, bottom);
        rect.OffsetMax = new Vector2(-right, -top);
        return rect;
    }
}
