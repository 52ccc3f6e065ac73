using System.Numerics;
using Orrery.Mathematics;

namespace Orrery.Desktop.Rendering;

/// <summary>From the core's camera commands (pixels from the bottom left, clip space y up) to the device's pixels (from the top left).</summary>
internal static class CameraMath
{
    /// <summary>The camera's pixel rectangle on the back buffer, clipped to it.</summary>
    public static PixelViewport Viewport(Rect pixelRect, int screenWidth, int screenHeight)
    {
        var left = Clamp(pixelRect.XMin, screenWidth);
        var right = Clamp(pixelRect.XMax, screenWidth);
        var bottom = Clamp(pixelRect.YMin, screenHeight);
        var top = Clamp(pixelRect.YMax, screenHeight);
        return new PixelViewport(left, screenHeight - top, right - left, top - bottom);
    }

    /// <summary>
    /// World to pixels of <paramref name="viewport"/> (x right, y down) for a camera drawing into <paramref name="pixelRect"/>.
    /// Depth is flattened to 0: the queue already holds the drawing order, and nothing may be clipped by it.
    /// </summary>
    public static Matrix4x4 WorldToViewportPixels(Matrix4x4 view, Matrix4x4 projection, Rect pixelRect, PixelViewport viewport, int screenHeight)
    {
        var left = pixelRect.XMin - viewport.X;
        var top = screenHeight - pixelRect.YMax - viewport.Y;
        var clipToPixels = Matrix4x4.CreateScale(pixelRect.Width / 2f, -pixelRect.Height / 2f, 1f)
            * Matrix4x4.CreateTranslation(left + (pixelRect.Width / 2f), top + (pixelRect.Height / 2f), 0f);
        var m = view * projection * clipToPixels;
        m.M13 = 0f;
        m.M23 = 0f;
        m.M33 = 0f;
        m.M43 = 0f;
        return m;
    }

    private static int Clamp(float value, int max) => Math.Clamp((int)MathF.Round(value), 0, max);
}
