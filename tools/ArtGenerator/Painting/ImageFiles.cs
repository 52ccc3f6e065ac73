/*
 * Encodes through a Skia bitmap filled from the canvas bytes; Png and Jpeg differ only in format
 * and quality.
 */
using SkiaSharp;

namespace Voidwright.Tools.ArtGenerator.Painting;

/// <summary>Encodes canvases. PNG keeps alpha; JPEG serves the opaque backgrounds, which would be large as PNG.</summary>
public static class ImageFiles
{
    public static byte[] Png(Canvas canvas) => Encode(canvas, SKEncodedImageFormat.Png, 100);

    public static byte[] Jpeg(Canvas canvas, int quality) => Encode(canvas, SKEncodedImageFormat.Jpeg, quality);

    /// <summary>
    /// The caller owns the bitmap and must dispose it, as Encode does.
    /// </summary>
    public static SKBitmap Bitmap(Canvas canvas)
    {
        // Unpremul matches ToBytes, which divides alpha out; declaring it premultiplied would give
        // wrong colours at soft edges.
        var info = new SKImageInfo(canvas.Width, canvas.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bitmap = new SKBitmap(info);
        var bytes = canvas.ToBytes();
        System.Runtime.InteropServices.Marshal.Copy(bytes, 0, bitmap.GetPixels(), bytes.Length);
        return bitmap;
    }

    private static byte[] Encode(Canvas canvas, SKEncodedImageFormat format, int quality)
    {
        using var bitmap = Bitmap(canvas);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(format, quality);
        return data.ToArray();
    }
}
