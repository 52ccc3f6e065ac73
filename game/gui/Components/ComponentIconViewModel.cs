using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.UI;
using Voidwright.Constructor.Widgets;
using HullLayout = Voidwright.GameDatabase.Values.Layout;

namespace Voidwright.Gui.Components;

/// <summary>
/// A component's icon drawn so that the occupied part of its cell shape sits in the middle of the icon's rectangle,
/// whatever free cells the shape has around it.
/// </summary>
public sealed class ComponentIconViewModel : Behaviour
{
    [Designer]
    internal ComponentImage? _icon;

    private RectTransform? _rectTransform;

    public RectTransform RectTransform => _rectTransform ??= GameObject.GetRectTransform();

    /// <summary>
    /// Shows <paramref name="icon"/> tinted with <paramref name="color"/>, shifted for the <paramref name="size"/> ×
    /// <paramref name="size"/> cell string <paramref name="layout"/> (row by row, '0' for a free cell).
    /// </summary>
    public void SetIcon(Sprite? icon, string layout, int size, Color color)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var image = _icon ?? throw new InvalidOperationException($"ComponentIconViewModel: '{GameObject.Name}' has no image");
        image.Sprite = icon;
        image.Color = color;
        ShowCentred(image, layout, size);
    }

    /// <summary>Places the picture in <paramref name="image"/> so that the occupied cells of <paramref name="layout"/> sit in its middle.</summary>
    public static void ShowCentred(ComponentImage image, HullLayout layout)
    {
        ArgumentNullException.ThrowIfNull(image);
        ShowCentred(image, layout.Data, layout.Size);
    }

    private static void ShowCentred(ComponentImage image, string layout, int size)
    {
        // The window (x0, y0)-(x0 + 1, y0 + 1) of the sprite fills the icon, so the whole picture is placed at the
        // opposite offset inside the icon's own rectangle.
        var (x0, y0) = Offset(layout, size);
        image.SetDisplayRect(-x0, -y0, 1 - x0, 1 - y0);
    }

    /// <summary>
    /// The lower-left corner of the sprite's window that the icon shows, in units of the sprite's size, so the
    /// occupied cells are centred.
    /// </summary>
    internal static (float X, float Y) Offset(string layout, int size)
    {
        int minRow = size, minColumn = size, maxRow = 0, maxColumn = 0;
        for (var i = 0; i < size; i++)
        {
            for (var j = 0; j < size; j++)
            {
                var index = (i * size) + j;
                if (index >= layout.Length || layout[index] == '0')
                    continue;
                minRow = Math.Min(minRow, i);
                maxRow = Math.Max(maxRow, i);
                minColumn = Math.Min(minColumn, j);
                maxColumn = Math.Max(maxColumn, j);
            }
        }

        if (size <= 0)
            return (0f, 0f);
        var x0 = (size - 1 - maxColumn - minColumn) * -0.5f / size;
        var y0 = (size - 1 - maxRow - minRow) * 0.5f / size;
        return (x0, y0);
    }
}
