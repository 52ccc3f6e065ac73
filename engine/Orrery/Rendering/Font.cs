using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Orrery.Rendering;

/// <summary>
/// A TrueType font. The core measures text with the font's own glyph metrics, so layout is identical in every host; the
/// desktop backend rasterises <see cref="Data"/> itself. Main thread only.
/// </summary>
public sealed class Font : EngineObject
{
    private readonly IFontSource _source;

    internal Font(EngineRuntime runtime, string name, byte[] data)
        : base(runtime, name)
    {
        Data = data;
        _source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings { KernelWidth = 0, KernelHeight = 0 }).Load(data);
    }

    /// <summary>The font file's bytes (.ttf or .otf).</summary>
    public byte[] Data { get; }

    /// <summary>The render backend's font object; null until the backend makes one.</summary>
    public object? BackendHandle { get; set; }

    public FontMetrics GetMetrics(int size)
    {
        _source.GetMetricsForSize(size, out var ascent, out var descent, out var lineHeight);
        return new FontMetrics(ascent, descent, lineHeight);
    }

    /// <summary>Whether the font has a glyph of its own for the Unicode code point (missing ones draw as '?').</summary>
    public bool HasGlyph(int codePoint) => _source.GetGlyphId(codePoint) is not null;

    /// <summary>The advance width of one line of text at <paramref name="size"/> pixels, kerning included.</summary>
    public float MeasureWidth(string text, int size)
    {
        ArgumentNullException.ThrowIfNull(text);
        return MeasureWidth(text.AsSpan(), size);
    }

    /// <summary>The advance width of one line of text at <paramref name="size"/> pixels, kerning included.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, int size)
    {
        var width = 0;
        int? previous = null;
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = _source.GetGlyphId(rune.Value) ?? _source.GetGlyphId('?');
            if (glyph is not { } id)
                continue;
            if (previous is { } prev)
                width += _source.GetGlyphKernAdvance(prev, id, size);
            _source.GetGlyphMetrics(id, size, out var advance, out _, out _, out _, out _);
            width += advance;
            previous = id;
        }

        return width;
    }

    internal override void ReleaseAsset()
    {
        RuntimeOrNull?.RenderBackend.ReleaseFont(this);
        _source.Dispose();
    }
}
