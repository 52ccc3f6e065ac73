using System.Numerics;
using Orrery.Mathematics;
using Orrery.Templates;

namespace Orrery.Rendering;

/// <summary>
/// World-space text. Lines (split at '\n') are laid out with the font's metrics at <see cref="FontSize"/> pixels and scaled
/// so that one em is <see cref="CharacterSize"/> world units; <see cref="Anchor"/> puts that point of the block at the
/// transform's origin and aligns the lines to the same side. The layout is cached until a property changes.
/// </summary>
public sealed class TextRenderer : Renderer
{
    private readonly List<TextRun> _runs = [];
    private readonly List<float> _widths = [];
    private string _text = string.Empty;
    private Font? _font;
    private int _fontSize = 32;
    private float _characterSize = 1f;
    private TextAnchor _anchor = TextAnchor.UpperLeft;
    private Color _color = Color.White;
    private Rect _block;
    private bool _dirty = true;

    public string Text
    {
        get => _text;
        set => Set(ref _text, value ?? string.Empty);
    }

    public Font? Font
    {
        get => _font;
        set => Set(ref _font, value);
    }

    /// <summary>The size the glyphs are measured and rasterised at, in pixels per em. Must be positive.</summary>
    public int FontSize
    {
        get => _fontSize;
        set
        {
            CheckMainThread();
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            Set(ref _fontSize, value);
        }
    }

    /// <summary>World units per em.</summary>
    public float CharacterSize
    {
        get => _characterSize;
        set => Set(ref _characterSize, value);
    }

    public TextAnchor Anchor
    {
        get => _anchor;
        set => Set(ref _anchor, value);
    }

    public Color Color
    {
        get => _color;
        set => Set(ref _color, value);
    }

    /// <summary>The text block in font pixels relative to the origin (y up).</summary>
    public Rect LocalBlock
    {
        get
        {
            Layout();
            return _block;
        }
    }

    /// <summary>Font pixels to world.</summary>
    public Matrix4x4 TextToWorld => Matrix4x4.CreateScale(_characterSize / _fontSize) * Transform.LocalToWorld;

    public override Bounds Bounds => _font is null || _text.Length == 0
        ? new Bounds(Transform.Position, Vector3.Zero)
        : RenderMath.WorldBounds(LocalBlock, TextToWorld);

    internal override bool IsEmpty => _font is null || _text.Length == 0;

    internal override void Emit(RenderQueue queue)
    {
        if (_font is null || _text.Length == 0)
            return;
        Layout();
        ref var command = ref queue.AppendText(_runs);
        command.Font = _font;
        command.FontSize = _fontSize;
        command.Model = TextToWorld;
        command.Color = _color;
        command.Source = this;
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (TextRenderer)source;
        _text = other._text;
        _font = other._font;
        _fontSize = other._fontSize;
        _characterSize = other._characterSize;
        _anchor = other._anchor;
        _color = other._color;
        _dirty = true;
    }

    private void Set<T>(ref T field, T value)
    {
        CheckMainThread();
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _dirty = true;
    }

    private void Layout()
    {
        if (!_dirty)
            return;
        _dirty = false;
        _runs.Clear();
        if (_font is null)
        {
            _block = default;
            return;
        }

        // The runs are gathered at x = 0 with their widths first, then moved once the block's width is known; a text
        // of one line is its own run, so changing a label's text lays it out without allocating.
        var lineHeight = _font.GetMetrics(_fontSize).LineHeight;
        _widths.Clear();
        var blockWidth = 0f;
        for (var start = 0; start <= _text.Length;)
        {
            var end = _text.IndexOf('\n', start);
            var line = end < 0 && start == 0 ? _text : _text[start..(end < 0 ? _text.Length : end)];
            var width = _font.MeasureWidth(line, _fontSize);
            _widths.Add(width);
            blockWidth = MathF.Max(blockWidth, width);
            _runs.Add(new TextRun(line, Vector2.Zero, _color));
            start = end < 0 ? _text.Length + 1 : end + 1;
        }

        var blockHeight = lineHeight * _runs.Count;
        var (column, row) = ((int)_anchor % 3, (int)_anchor / 3);
        var top = row switch { 0 => 0f, 1 => blockHeight / 2f, _ => blockHeight };
        var left = column switch { 0 => 0f, 1 => -blockWidth / 2f, _ => -blockWidth };
        for (var i = 0; i < _runs.Count; i++)
        {
            var x = column switch { 0 => 0f, 1 => -_widths[i] / 2f, _ => -_widths[i] };
            _runs[i] = _runs[i] with { Position = new Vector2(x, top - (i * lineHeight)) };
        }

        _block = new Rect(left, top - blockHeight, blockWidth, blockHeight);
    }
}
