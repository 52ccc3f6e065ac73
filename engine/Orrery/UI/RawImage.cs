using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;

namespace Orrery.UI;

/// <summary>Draws a texture (or the part <see cref="UvRect"/> picks of it) stretched over the rectangle.</summary>
public sealed class RawImage : Graphic
{
    private Texture2D? _texture;
    private Rect _uvRect = new(0f, 0f, 1f, 1f);

    /// <summary>The texture drawn; it starts decoding on a worker as it is set.</summary>
    public Texture2D? Texture
    {
        get => _texture;
        set
        {
            CheckMainThread();
            _texture = value;
            value?.DecodeAhead();
            SetVerticesDirty();
        }
    }

    /// <summary>The normalised area of the texture to draw.</summary>
    public Rect UvRect
    {
        get => _uvRect;
        set
        {
            CheckMainThread();
            _uvRect = value;
            SetVerticesDirty();
        }
    }

    public override Texture2D? MainTexture => _texture;

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        vh.Clear();
        var r = RectTransform.Rect;
        vh.AddQuad(r.Min, r.Max, _uvRect.Min, _uvRect.Max, Color);
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (RawImage)source;
        _texture = other._texture;
        _uvRect = other._uvRect;
    }
}
