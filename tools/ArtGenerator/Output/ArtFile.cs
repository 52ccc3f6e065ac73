using Voidwright.Tools.ArtGenerator.Painting;

namespace Voidwright.Tools.ArtGenerator.Output;

/// <summary>How a picture is stored: PNG keeps alpha; JPEG is for the opaque backgrounds.</summary>
public enum ArtFormat
{
    Png,
    Jpeg,
}

/// <summary>
/// One picture the tool makes: its content path without extension, how to paint it, and the sprite settings that
/// go beside it when they matter (pivot, pixels per unit, slicing border).
/// </summary>
public sealed record ArtFile(string Path, Func<Canvas> Paint, ArtFormat Format = ArtFormat.Png, SpriteSettings? Sprite = null)
{
    /// <summary>The group the contact sheet and the report list it under.</summary>
    public string Group { get; init; } = "";

    /// <summary>The colour the game multiplies over the picture ("#RRGGBB"), shown so on the contact sheet.</summary>
    public string? Tint { get; init; }

    public string Extension => Format == ArtFormat.Png ? ".png" : ".jpg";

    public string Name => System.IO.Path.GetFileName(Path);
}

/// <summary>The optional "name.sprite.json" the engine reads beside an image.</summary>
public sealed record SpriteSettings(float PixelsPerUnit, float PivotX = 0.5f, float PivotY = 0.5f, int[]? Border = null)
{
    /// <summary>A world sprite one unit wide, centred: the record's scale then sizes it.</summary>
    public static SpriteSettings OneUnit(int width) => new(width);

    public string Json()
    {
        var text = $"{{ \"pivot\": [{F(PivotX)}, {F(PivotY)}], \"pixelsPerUnit\": {F(PixelsPerUnit)}";
        if (Border is { Length: 4 })
            text += $", \"border\": [{Border[0]}, {Border[1]}, {Border[2]}, {Border[3]}]";
        return text + " }\n";
    }

    private static string F(float v) => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
}
