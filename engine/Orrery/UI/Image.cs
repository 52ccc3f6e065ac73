using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;

namespace Orrery.UI;

/// <summary>
/// Draws a sprite (its own area of its texture) over the rectangle: stretched, nine-sliced by the sprite's borders,
/// tiled, or partly filled horizontally, vertically or radially. Without a sprite it draws a plain quad. One sprite pixel
/// is one canvas unit at 100 pixels per unit. As a layout element its preferred size is the sprite's size.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private Sprite? _sprite;
    private Sprite? _overrideSprite;
    private ImageType _type;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private int _fillOrigin;
    private float _fillAmount = 1f;
    private bool _fillClockwise = true;
    private bool _fillCenter = true;
    private bool _preserveAspect;

    /// <summary>The sprite drawn; its texture starts decoding on a worker as it is set.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set => SetSprite(ref _sprite, value);
    }

    /// <summary>
    /// A sprite drawn instead of <see cref="Sprite"/> while it is set, leaving <see cref="Sprite"/> as it is; a selectable's
    /// sprite swap shows its state sprites here. Null draws <see cref="Sprite"/>.
    /// </summary>
    public Sprite? OverrideSprite
    {
        get => _overrideSprite;
        set => SetSprite(ref _overrideSprite, value);
    }

    /// <summary>The sprite drawn: <see cref="OverrideSprite"/> when set, else <see cref="Sprite"/>.</summary>
    public Sprite? ActiveSprite => _overrideSprite ?? _sprite;

    public ImageType Type
    {
        get => _type;
        set => SetMesh(ref _type, value, layout: true);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => SetMesh(ref _fillMethod, value);
    }

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the meaning per method.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => SetMesh(ref _fillOrigin, value);
    }

    /// <summary>0 (nothing) to 1 (all) of a filled image.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => SetMesh(ref _fillAmount, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => SetMesh(ref _fillClockwise, value);
    }

    /// <summary>Whether a sliced image draws its centre piece.</summary>
    public bool FillCenter
    {
        get => _fillCenter;
        set => SetMesh(ref _fillCenter, value);
    }

    /// <summary>Whether a simple or filled image keeps the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => SetMesh(ref _preserveAspect, value);
    }

    public override Texture2D? MainTexture => ActiveSprite?.Texture;

    public virtual float MinWidth => 0f;

    public virtual float PreferredWidth => ActiveSprite is null ? 0f : _type is ImageType.Sliced or ImageType.Tiled ? BorderSize.X + BorderSize.Z : SpriteSize.X;

    public virtual float FlexibleWidth => -1f;

    public virtual float MinHeight => 0f;

    public virtual float PreferredHeight => ActiveSprite is null ? 0f : _type is ImageType.Sliced or ImageType.Tiled ? BorderSize.Y + BorderSize.W : SpriteSize.Y;

    public virtual float FlexibleHeight => -1f;

    public virtual int LayoutPriority => 0;

    /// <summary>The sprite's size in canvas units.</summary>
    protected Vector2 SpriteSize => ActiveSprite is { } sprite ? sprite.Rect.Size * UnitsPerPixel : Vector2.Zero;

    /// <summary>The sprite's borders in canvas units: left, bottom, right, top.</summary>
    protected Vector4 BorderSize => ActiveSprite is { } sprite ? sprite.Border * UnitsPerPixel : Vector4.Zero;

    /// <summary>The sprite's area of its texture, normalised (all of it without a sprite).</summary>
    protected Rect OuterUv
    {
        get
        {
            if (ActiveSprite is not { } sprite)
                return new Rect(0f, 0f, 1f, 1f);
            var size = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
            return new Rect(sprite.Rect.Position / size, sprite.Rect.Size / size);
        }
    }

    private float UnitsPerPixel => ActiveSprite is { } sprite ? 100f / sprite.PixelsPerUnit : 1f;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sizes the rectangle to the sprite's size.</summary>
    public void SetNativeSize()
    {
        CheckMainThread();
        if (ActiveSprite is null)
            return;
        var rect = RectTransform;
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, SpriteSize.X);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, SpriteSize.Y);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        vh.Clear();
        var rect = RectTransform.Rect;
        switch (_type)
        {
            case ImageType.Sliced when ActiveSprite is { } sliced:
                ImageMesh.Sliced(vh, rect, OuterUv, BorderSize, sliced.Border / new Vector4(sliced.Texture.Width, sliced.Texture.Height, sliced.Texture.Width, sliced.Texture.Height), Color, _fillCenter);
                break;
            case ImageType.Tiled when ActiveSprite is not null:
                ImageMesh.Tiled(vh, rect, OuterUv, SpriteSize, Color);
                break;
            case ImageType.Filled:
                ImageMesh.Filled(vh, AspectRect(rect), OuterUv, _fillMethod, _fillOrigin, _fillAmount, _fillClockwise, Color);
                break;
            default:
                var r = AspectRect(rect);
                vh.AddQuad(r.Min, r.Max, OuterUv.Min, OuterUv.Max, Color);
                break;
        }
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (Image)source;
        _sprite = other._sprite;
        _overrideSprite = other._overrideSprite;
        _type = other._type;
        _fillMethod = other._fillMethod;
        _fillOrigin = other._fillOrigin;
        _fillAmount = other._fillAmount;
        _fillClockwise = other._fillClockwise;
        _fillCenter = other._fillCenter;
        _preserveAspect = other._preserveAspect;
    }

    private Rect AspectRect(Rect rect)
    {
        if (!_preserveAspect || ActiveSprite is not { } sprite || sprite.Rect.Height <= 0f || rect.Height <= 0f)
            return rect;
        var spriteRatio = sprite.Rect.Width / sprite.Rect.Height;
        var rectRatio = rect.Width / rect.Height;
        var pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            var height = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + ((rect.Height - height) * pivot.Y), rect.Width, height);
        }

        var width = rect.Height * spriteRatio;
        return new Rect(rect.X + ((rect.Width - width) * pivot.X), rect.Y, width, rect.Height);
    }

    private void SetSprite(ref Sprite? field, Sprite? value)
    {
        SetMesh(ref field, value, layout: true);
        value?.Texture.DecodeAhead();
    }

    private void SetMesh<T>(ref T field, T value, bool layout = false)
    {
        CheckMainThread();
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
        if (layout)
            SetLayoutDirty();
    }
}
