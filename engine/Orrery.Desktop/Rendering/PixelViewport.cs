namespace Orrery.Desktop.Rendering;

/// <summary>A device viewport in whole pixels, origin at the top left of the back buffer.</summary>
internal readonly record struct PixelViewport(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
}
