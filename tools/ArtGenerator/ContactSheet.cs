/*
 * Lays the tiles out row by row on a single surface and returns it encoded as PNG bytes. Each cell
 * is a square for the picture with an 18-pixel strip below for its label, and the sheet's size
 * follows from the tile count and the number of columns, which must be above zero.
 */
using SkiaSharp;
using Voidwright.Tools.ArtGenerator.Painting;

namespace Voidwright.Tools.ArtGenerator;

/// <summary>
/// One picture of many: each tile shows a picture on the dark of space with its name under it, so that a whole group
/// can be judged at a glance as a player would see it.
/// </summary>
public static class ContactSheet
{
    public static byte[] Make(IReadOnlyList<(string Label, Canvas Picture, SKColor? Tint)> tiles, int tile, int columns, string? fontFile)
    {
        const int label = 18;
        // Rounds up, so that a partly filled last row gets its space: 7 tiles in 3 columns make 3
        // rows.
        var rows = (tiles.Count + columns - 1) / columns;
        var info = new SKImageInfo(columns * tile, rows * (tile + label), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x0C, 0x10, 0x18));
        using var typeface = fontFile is not null && File.Exists(fontFile) ? SKTypeface.FromFile(fontFile) : SKTypeface.Default;
        using var font = new SKFont(typeface, 12);
        using var text = new SKPaint { Color = new SKColor(0xC8, 0xD0, 0xDC), IsAntialias = true };
        using var frame = new SKPaint { Color = new SKColor(0x22, 0x2A, 0x38), Style = SKPaintStyle.Stroke };
        for (var k = 0; k < tiles.Count; k++)
        {
            var (name, picture, tint) = tiles[k];
            var x = k % columns * tile;
            var y = k / columns * (tile + label);
            canvas.DrawRect(x + 1, y + 1, tile - 2, tile - 2, frame);
            using var bitmap = ImageFiles.Bitmap(picture);
            using var image = SKImage.FromBitmap(bitmap);
            // Fits the longer side into the tile less 4 pixels on either side and keeps the
            // proportions; pictures smaller than that are enlarged.
            var scale = (tile - 8f) / Math.Max(picture.Width, picture.Height);
            var w = picture.Width * scale;
            var h = picture.Height * scale;
            using var paint = new SKPaint();
            // Modulate multiplies the colours, so white art takes on the tint and grey art a
            // darker shade of it, much as when the game colours it.
            if (tint is { } t)
                paint.ColorFilter = SKColorFilter.CreateBlendMode(t, SKBlendMode.Modulate);
            canvas.DrawImage(image, SKRect.Create(x + (tile - w) / 2, y + (tile - h) / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            canvas.DrawText(name, x + 4, y + tile + 13, font, text);
        }
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
