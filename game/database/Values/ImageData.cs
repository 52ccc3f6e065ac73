using StbImageSharp;

namespace Voidwright.GameDatabase.Values;

/// <summary>An image delivered with content, decoded headlessly. Only square PNG or JPEG images make a sprite.</summary>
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
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (InvalidOperationException)
        {
            // The decoder reports bytes it cannot read this way; such an image simply has no sprite.
            return null;
        }

        return image.Width == image.Height ? new ContentSprite(image.Width, image.Height, image.Data) : null;
    }
}
