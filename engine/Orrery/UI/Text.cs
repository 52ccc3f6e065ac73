using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;

namespace Orrery.UI;

/// <summary>
/// A label: text laid out in the core (see <see cref="TextGenerator"/>) inside the rectangle, in canvas units at
/// <see cref="FontSize"/>, and drawn by the backend at the size times the canvas scale so it stays crisp. Without a font
/// it uses the engine's default (DejaVu Sans, which holds Latin, Cyrillic and the usual symbols). As a layout element
/// its preferred width is the widest line and its preferred height that of the lines wrapped to the current width.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private readonly TextGenerator _generator = new();
    private readonly List<TextRun> _drawRuns = [];
    private string _value = string.Empty;
    private Font? _font;
    private int _fontSize = 14;
    private float _lineSpacing = 1f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private bool _layoutDirty = true;

    public string Value
    {
        get => _value;
        set => SetText(ref _value, value ?? string.Empty);
    }

    /// <summary>The font; null uses the engine's default font.</summary>
    public Font? Font
    {
        get => _font;
        set => SetText(ref _font, value);
    }

    /// <summary>Pixels per em at a canvas scale of 1. Must be positive.</summary>
    public int FontSize
    {
        get => _fontSize;
        set
        {
            CheckMainThread();
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            SetText(ref _fontSize, value);
        }
    }

    /// <summary>Line pitch as a multiple of the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => SetText(ref _lineSpacing, value);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => SetText(ref _alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => SetText(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set => SetText(ref _verticalOverflow, value);
    }

    /// <summary>The lines as laid out in the element's local space (top-left corners of the line boxes).</summary>
    public IReadOnlyList<TextRun> Lines
    {
        get
        {
            Layout();
            return _generator.Lines;
        }
    }

    public virtual float MinWidth => 0f;

    public virtual float PreferredWidth => ResolvedFont is { } font ? TextGenerator.GetPreferredWidth(_value, font, _fontSize) : 0f;

    public virtual float FlexibleWidth => -1f;

    public virtual float MinHeight => 0f;

    public virtual float PreferredHeight =>
        ResolvedFont is { } font ? _generator.GetPreferredHeight(Settings(font) with { VerticalOverflow = VerticalWrapMode.Overflow }) : 0f;

    public virtual float FlexibleHeight => -1f;

    public virtual int LayoutPriority => 0;

    private Font? ResolvedFont => _font ?? RuntimeOrNull?.Canvases.DefaultFont;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Text has no mesh of its own: the backend draws the laid-out lines.</summary>
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        vh.Clear();
        _layoutDirty = true;
    }

    internal override void Emit(RenderQueue queue, float alpha)
    {
        Rebuild();
        if (ResolvedFont is not { } font || _value.Length == 0)
            return;
        Layout();
        var lines = _generator.Lines;
        if (lines.Count == 0)
            return;

        // Rasterise at the on-screen size; runs and the model matrix are in those pixels.
        var matrix = Transform.LocalToWorld;
        var screenScale = new Vector2(matrix.M11, matrix.M12).Length();
        var pixelSize = Math.Max(1, (int)MathF.Round(_fontSize * screenScale));
        var k = pixelSize / (float)_fontSize;
        var tint = TintColor * new Color(1f, 1f, 1f, alpha);
        _drawRuns.Clear();
        // By index: a foreach over the read-only list would box its enumerator every frame.
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            _drawRuns.Add(new TextRun(line.Text, line.Position * k, line.Color * tint));
        }
        var color = Color * tint;
        ref var command = ref queue.AppendText(_drawRuns);
        command.Font = font;
        command.FontSize = pixelSize;
        command.Model = Matrix4x4.CreateScale(1f / k) * matrix;
        command.Color = color;
        command.Source = this;
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (Text)source;
        _value = other._value;
        _font = other._font;
        _fontSize = other._fontSize;
        _lineSpacing = other._lineSpacing;
        _alignment = other._alignment;
        _horizontalOverflow = other._horizontalOverflow;
        _verticalOverflow = other._verticalOverflow;
        _layoutDirty = true;
    }

    private TextGenerationSettings Settings(Font font) =>
        new(_value, font, _fontSize, _lineSpacing, _alignment, _horizontalOverflow, _verticalOverflow, RectTransform.Rect, Color);

    private void Layout()
    {
        if (!_layoutDirty)
            return;
        _layoutDirty = false;
        if (ResolvedFont is { } font)
            _generator.Populate(Settings(font));
    }

    private void SetText<T>(ref T field, T value)
    {
        CheckMainThread();
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _layoutDirty = true;
        SetAllDirty();
    }
}
