using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Orrery.Desktop.Screenshots;

/// <summary>Reads the picture drawn so far this frame, before it is presented.</summary>
internal static class BackBuffer
{
    /// <summary>The back buffer as RGBA bytes, rows from the top down.</summary>
    public static (int Width, int Height, byte[] Rgba) Read(GraphicsDevice device)
    {
        var parameters = device.PresentationParameters;
        var pixels = new Microsoft.Xna.Framework.Color[parameters.BackBufferWidth * parameters.BackBufferHeight];
        device.GetBackBufferData(pixels);
        // Color packs R in its lowest byte, so its memory is already R, G, B, A.
        return (parameters.BackBufferWidth, parameters.BackBufferHeight, MemoryMarshal.AsBytes(pixels.AsSpan()).ToArray());
    }
}
