using System.Numerics;
using Orrery.UI;

namespace Voidwright.Constructor.Widgets;

/// <summary>
/// An image drawn into a sub-rectangle of its own, given as fractions of its width and height (0 to 1 fills it;
/// fractions outside place the picture partly outside). The texture mapping and colours stay those of the plain image.
/// </summary>
public class ComponentImage : Image
{
    private float _minX;
    private float _minY;
    private float _maxX = 1f;
    private float _maxY = 1f;

    /// <summary>The sub-rectangle the picture is drawn into, as fractions of the image's width and height.</summary>
    public (float MinX, float MinY, float MaxX, float MaxY) DisplayRect => (_minX, _minY, _maxX, _maxY);

    public void SetDisplayRect(float minX, float minY, float maxX, float maxY)
    {
        (_minX, _minY, _maxX, _maxY) = (minX, minY, maxX, maxY);
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        base.OnPopulateMesh(vh);
        var rect = RectTransform.Rect;
        var pivot = RectTransform.Pivot;
        var left = -pivot.X * rect.Width;
        var right = (1f - pivot.X) * rect.Width;
        var bottom = -pivot.Y * rect.Height;
        var top = (1f - pivot.Y) * rect.Height;
        var width = right - left;
        var height = top - bottom;
        if (width == 0f || height == 0f)
            return;
        for (var i = 0; i < vh.CurrentVertCount; i++)
        {
            var vertex = vh.GetVertex(i);
            var p = vertex.Position;
            var x = left + (width * (_minX + ((p.X - left) / width * (_maxX - _minX))));
            var y = bottom + (height * (_minY + ((p.Y - bottom) / height * (_maxY - _minY))));
            vh.SetVertex(i, vertex with { Position = new Vector3(x, y, p.Z) });
        }
    }
}
