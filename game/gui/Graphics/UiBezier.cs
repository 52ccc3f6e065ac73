using System.Numerics;
using Orrery;
using Orrery.Rendering;
using Orrery.UI;
using Voidwright.Foundation.Maths;

namespace Voidwright.Gui.Graphics;

/// <summary>
/// A smooth S-shaped strip of <see cref="Width"/> from the lower-left corner of its rectangle to the upper-right one
/// (from the lower-right to the upper-left when <see cref="RightToLeft"/>), leaving and reaching them vertically, so it
/// joins two points of a screen (<see cref="SetPoints"/>). Each half is one quadratic curve of at least 10 segments;
/// with <see cref="Transparent"/> the second half fades out. The texture runs along the strip.
/// </summary>
public sealed class UiBezier : Graphic
{
    private const int MinSegments = 10;

    [Designer]
    internal float _width = 4f;

    [Designer]
    internal bool _rightToLeft;

    [Designer]
    internal bool _transparent;

    [Designer]
    internal Texture2D? _texture;

    /// <summary>Canvas units across the strip.</summary>
    public float Width
    {
        get => _width;
        set => Change(ref _width, value);
    }

    /// <summary>Mirrors the curve horizontally.</summary>
    public bool RightToLeft
    {
        get => _rightToLeft;
        set => Change(ref _rightToLeft, value);
    }

    /// <summary>Fades the second half out to nothing at the end.</summary>
    public bool Transparent
    {
        get => _transparent;
        set => Change(ref _transparent, value);
    }

    public Texture2D? Texture
    {
        get => _texture;
        set => Change(ref _texture, value);
    }

    public override Texture2D? MainTexture => _texture ?? base.MainTexture;

    /// <summary>Activates the strip and places its rectangle between <paramref name="a"/> and <paramref name="b"/> (in its parent's space) so the curve joins them.</summary>
    public void SetPoints(Vector2 a, Vector2 b)
    {
        GameObject.SetActive(true);
        var rect = RectTransform;
        rect.Pivot = Vector2.Zero;
        RightToLeft = (b.X < a.X) ^ (b.Y < a.Y);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        rect.AnchoredPosition = min;
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, max.X - min.X);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, max.Y - min.Y);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        vh.Clear();
        var size = RectTransform.Rect.Size;
        var pivot = RectTransform.Pivot;
        var start = -pivot * size;
        var end = (Vector2.One - pivot) * size;
        if (_rightToLeft)
            (start.X, end.X) = (end.X, start.X);
        if (_width <= 0f || start == end)
        {
            Log.Warning($"UiBezier: '{Name}' needs a width above 0 and two distinct ends (width {_width}, length {Vector2.Distance(start, end)}); it stays empty");
            return;
        }

        var mid = (start + end) / 2f;
        var first = new Vector2(start.X, ((2f * start.Y) + end.Y) / 3f);
        var second = new Vector2(end.X, ((2f * end.Y) + start.Y) / 3f);
        AddStrip(vh, start, first, mid, fade: false);
        AddStrip(vh, mid, second, end, fade: _transparent);
    }

    private static Vector2 LeftNormal(Vector2 direction)
    {
        var d = Vector2.Normalize(direction);
        return new Vector2(-d.Y, d.X);
    }

    private void AddStrip(VertexHelper vh, Vector2 start, Vector2 control, Vector2 end, bool fade)
    {
        // A flat curve has its control point on its start: it then leaves towards its end.
        var normal = LeftNormal(control == start ? end - start : control - start);
        var segments = (int)MathF.Round(Vector2.Distance(start, end) / _width);
        if (segments < MinSegments + 1)
            segments = MinSegments;
        var half = _width / 2f;
        var index = vh.CurrentVertCount;
        var from = start;
        for (var i = 1; i <= segments; i++)
        {
            var t = (float)i / segments;
            var color = fade ? Color with { A = Color.A * (1f - (t * t)) } : Color;
            var u0 = t;
            var u1 = (float)(i + 1) / segments;
            vh.AddVert(new Vector3(from + (normal * half), 0f), color, new Vector2(u0, 0f));
            vh.AddVert(new Vector3(from - (normal * half), 0f), color, new Vector2(u0, 1f));
            var to = Geometry.Bezier(start, control, end, t);
            normal = LeftNormal(to - from);
            vh.AddVert(new Vector3(to - (normal * half), 0f), color, new Vector2(u1, 1f));
            vh.AddVert(new Vector3(to + (normal * half), 0f), color, new Vector2(u1, 0f));
            vh.AddTriangle(index, index + 1, index + 2);
            vh.AddTriangle(index + 2, index + 3, index);
            index += 4;
            from = to;
        }
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
    }
}
