using System.Numerics;
using Orrery.Mathematics;
using Orrery.UI;

namespace Voidwright.Gui.Graphics;

/// <summary>An image that always draws its whole texture as one quad over its rectangle, whatever the sprite's slicing or area.</summary>
public sealed class SimpleImage : Image
{
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        var size = RectTransform.Rect.Size;
        var pivot = RectTransform.Pivot;
        Color color = (Color32)Color;
        float left = -size.X * pivot.X, bottom = -size.Y * pivot.Y;
        vh.Clear();
        vh.AddVert(new Vector3(left, bottom, 0f), color, new Vector2(0f, 0f));
        vh.AddVert(new Vector3(left, size.Y + bottom, 0f), color, new Vector2(0f, 1f));
        vh.AddVert(new Vector3(size.X + left, size.Y + bottom, 0f), color, new Vector2(1f, 1f));
        vh.AddVert(new Vector3(size.X + left, bottom, 0f), color, new Vector2(1f, 0f));
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
    }
}
