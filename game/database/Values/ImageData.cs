using StbImageSharp;

namespace Voidwright.GameDatabase.Values;

/// <summary>
/// An image delivered with content, decoded headlessly. Only square PNG or JPEG images make a sprite; anything else,
/// however damaged, simply has none.
/// </summary>
public readonly struct ImageData
{
    public ImageData(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Sprite = Decode(bytes);
    }

    public static ImageData Empty => default;

    /// <summary>The sprite made from the image, or null when the bytes were no square image.</summary>
    public ContentSprite? Sprite { get; }

    private static ContentSprite? Decode(byte[] bytes)
    {
        // A picture that is not square would be thrown away after decoding: its header already says so.
        if (!ImageHeader.TryReadSize(bytes, out var width, out var height) || width != height)
            return null;
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception)
        {
            // Mods come from anywhere: whatever the decoder makes of their bytes, a picture it cannot read has no sprite.
            return null;
        }

        return image.Width == image.Height ? new ContentSprite(image.Width, image.Height, image.Data) : null;
    }
}
