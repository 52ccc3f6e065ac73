using System.Numerics;
using System.Text;
using Orrery.Mathematics;
using Orrery.Rendering;

namespace Orrery.UI;

/// <summary>What <see cref="TextGenerator"/> lays out: text, font, size in pixels per em, spacing, alignment, overflow and the box.</summary>
public readonly record struct TextGenerationSettings(
    string Text,
    Font Font,
    int FontSize,
    float LineSpacing,
    TextAnchor Alignment,
    HorizontalWrapMode HorizontalOverflow,
    VerticalWrapMode VerticalOverflow,
    Rect Box,
    Color Color);

/// <summary>
/// Lays text out into lines with the font's own advances and kerning, so layout is the same in every host: lines break
/// at '\n' and, when wrapping, at spaces (a word wider than the box breaks between characters); lines align inside the
/// box by <see cref="TextGenerationSettings.Alignment"/>; truncation keeps only lines that fit the box's height. Units are
/// font pixels at the given size, which are canvas units for UI text.
/// </summary>
public sealed class TextGenerator
{
    private readonly List<TextRun> _lines = [];
    private readonly List<string> _wrapped = [];
    private readonly StringBuilder _line = new();

    /// <summary>The lines of the last <see cref="Populate"/>: text, top-left corner of the line box, colour.</summary>
    public IReadOnlyList<TextRun> Lines => _lines;

    /// <summary>The line pitch of the last layout.</summary>
    public float LineHeight { get; private set; }

    /// <summary>The width of the widest line without wrapping.</summary>
    public static float GetPreferredWidth(string text, Font font, int fontSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(font);
        var widest = 0f;
        var rest = text.AsSpan();
        while (true)
        {
            var end = rest.IndexOf('\n');
            widest = MathF.Max(widest, font.MeasureWidth(end < 0 ? rest : rest[..end], fontSize));
            if (end < 0)
                return widest;
            rest = rest[(end + 1)..];
        }
    }

    /// <summary>The height of all lines when wrapped to the box's width (as the settings ask).</summary>
    public float GetPreferredHeight(in TextGenerationSettings settings)
    {
        Wrap(settings);
        return _wrapped.Count * PitchOf(settings);
    }

    /// <summary>Lays the text out into <see cref="Lines"/>.</summary>
    public void Populate(in TextGenerationSettings settings)
    {
        _lines.Clear();
        Wrap(settings);
        var pitch = PitchOf(settings);
        LineHeight = pitch;
        var box = settings.Box;
        var count = _wrapped.Count;
        if (settings.VerticalOverflow == VerticalWrapMode.Truncate)
            count = Math.Min(count, (int)MathF.Floor((box.Height + 0.01f) / pitch));
        if (count <= 0)
            return;
        var (column, row) = ((int)settings.Alignment % 3, (int)settings.Alignment / 3);
        var blockHeight = count * pitch;
        var top = box.YMax - ((box.Height - blockHeight) * row * 0.5f);
        for (var i = 0; i < count; i++)
        {
            var text = _wrapped[i];
            var width = settings.Font.MeasureWidth(text, settings.FontSize);
            var x = box.XMin + ((box.Width - width) * column * 0.5f);
            _lines.Add(new TextRun(text, new Vector2(x, top - (i * pitch)), settings.Color));
        }
    }

    private static float PitchOf(in TextGenerationSettings settings) =>
        settings.Font.GetMetrics(settings.FontSize).LineHeight * settings.LineSpacing;

    private void Wrap(in TextGenerationSettings settings)
    {
        _wrapped.Clear();
        var limit = settings.HorizontalOverflow == HorizontalWrapMode.Wrap ? settings.Box.Width : float.PositiveInfinity;
        var text = settings.Text;
        for (var start = 0; start <= text.Length;)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
                end = text.Length;
            // A text of one paragraph (most labels) is kept as it is, so laying it out allocates nothing.
            var paragraph = start == 0 && end == text.Length ? text : text[start..end];
            if (float.IsPositiveInfinity(limit) || settings.Font.MeasureWidth(paragraph, settings.FontSize) <= limit)
                _wrapped.Add(paragraph);
            else
                WrapParagraph(paragraph, settings.Font, settings.FontSize, limit);
            start = end + 1;
        }
    }

    private void WrapParagraph(string paragraph, Font font, int size, float limit)
    {
        _line.Clear();
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = _line.Length == 0 ? word : $"{_line} {word}";
            if (font.MeasureWidth(candidate, size) <= limit)
            {
                _line.Clear().Append(candidate);
                continue;
            }

            if (_line.Length > 0)
                _wrapped.Add(_line.ToString());
            _line.Clear();
            if (font.MeasureWidth(word, size) <= limit)
            {
                _line.Append(word);
                continue;
            }

            BreakWord(word, font, size, limit);
        }

        if (_line.Length > 0)
            _wrapped.Add(_line.ToString());
    }

    private void BreakWord(string word, Font font, int size, float limit)
    {
        foreach (var rune in word.EnumerateRunes())
        {
            var text = rune.ToString();
            if (_line.Length > 0 && font.MeasureWidth(_line + text, size) > limit)
            {
                _wrapped.Add(_line.ToString());
                _line.Clear();
            }

            _line.Append(text);
        }
    }
}
