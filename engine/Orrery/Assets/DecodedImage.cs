namespace Orrery.Assets;

/// <summary>A decoded image: RGBA bytes, rows from the top down.</summary>
public sealed record DecodedImage(int Width, int Height, byte[] Rgba);
