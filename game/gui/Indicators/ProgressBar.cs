using System.Numerics;
using Orrery;
using Orrery.Rendering;
using Orrery.UI;

namespace Voidwright.Gui.Indicators;

/// <summary>
/// A bar over the fractions <see cref="X0"/> to <see cref="X1"/> and <see cref="Y0"/> to <see cref="Y1"/> of its
/// rectangle (y from the top), slanted by the offsets: <c>_offsetX</c> shifts the top edge right and the bottom edge
/// left, <c>_offsetY</c> raises the left side and lowers the right. A sprite, when set, is tiled over the bar at its
/// pixel density times <c>_aspectRatio</c>. Screens show progress by setting <see cref="X1"/> (or <see cref="Y1"/>).
/// </summary>
public sealed class ProgressBar : Graphic
{
    [Designer]
    internal Sprite? _image;

    [Designer]
    internal float _aspectRatio = 1f;

    [Designer]
    internal float _x0;

    [Designer]
    internal float _x1 = 1f;

    [Designer]
    internal float _y0;

    [Designer]
    internal float _y1 = 1f;

    /// <summary>The horizontal slant, in canvas units.</summary>
    [Designer]
    internal float _offsetX;

    /// <summary>The vertical slant, in canvas units.</summary>
    [Designer]
    internal float _offsetY;

    public float X0
    {
        get => _x0;
        set => Set(ref _x0, value);
    }

    public float X1
    {
        get => _x1;
        set => Set(ref _x1, value);
    }

    public float Y0
    {
        get => _y0;
        set => Set(ref _y0, value);
    }

    public float Y1
    {
        get => _y1;
        set => Set(ref _y1, value);
    }

    public override Texture2D? MainTexture => _image?.Texture;

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        vh.Clear();
        var rect = RectTransform.Rect;
        var (w, h) = (rect.Width, rect.Height);
        var (fu, fv) = _image is { } sprite
            ? (_aspectRatio * w / sprite.PixelsPerUnit, _aspectRatio * h / sprite.PixelsPerUnit)
            : (1f, 1f);
        var (ox, oy) = (_offsetX / 2f, _offsetY / 2f);
        var left = rect.XMin;
        var top = rect.YMax;
        vh.AddVert(new Vector3(left + (_x0 * w) + ox, top - (_y0 * h) + oy, 0f), Color, new Vector2(fu * _x0, fv * _y0));
        vh.AddVert(new Vector3(left + (_x1 * w) + ox, top - (_y0 * h) - oy, 0f), Color, new Vector2(fu * _x1, fv * _y0));
        vh.AddVert(new Vector3(left + (_x1 * w) - ox, top - (_y1 * h) - oy, 0f), Color, new Vector2(fu * _x1, fv * _y1));
        vh.AddVert(new Vector3(left + (_x0 * w) - ox, top - (_y1 * h) + oy, 0f), Color, new Vector2(fu * _x0, fv * _y1));
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
    }

    private void Set(ref float field, float value)
    {
        if (field == value)
            return;
        field = value;
        SetVerticesDirty();
    }
}
