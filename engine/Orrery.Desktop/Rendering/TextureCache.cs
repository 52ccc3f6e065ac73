using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Orrery.Rendering.Texture2D;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Orrery.Desktop.Rendering;

/// <summary>
/// The device textures of engine textures, kept in their <see cref="EngineTexture.BackendHandle"/>. A texture is
/// uploaded on first use and again after each <see cref="EngineTexture.Apply"/> or
/// <see cref="EngineTexture.LoadImage"/>, with its alpha premultiplied.
/// </summary>
internal sealed class TextureCache
{
    private readonly GraphicsDevice _device;

    public TextureCache(GraphicsDevice device) => _device = device;

    public XnaTexture Get(EngineTexture texture)
    {
        if (texture.BackendHandle is DeviceTexture current && current.Version == texture.Version)
            return current.Texture;
        var entry = texture.BackendHandle as DeviceTexture;
        // A texture that loaded another picture may have changed its size; the device texture cannot follow.
        if (entry != null && (entry.Texture.Width != texture.Width || entry.Texture.Height != texture.Height))
        {
            entry.Texture.Dispose();
            entry = null;
        }

        entry ??= new DeviceTexture(new XnaTexture(_device, texture.Width, texture.Height, false, SurfaceFormat.Color));
        entry.Texture.SetData(Premultiply(texture.GetRawRgba()));
        entry.Version = texture.Version;
        texture.BackendHandle = entry;
        return entry.Texture;
    }

    public static void Release(EngineTexture texture)
    {
        if (texture.BackendHandle is DeviceTexture entry)
            entry.Texture.Dispose();
        texture.BackendHandle = null;
    }

    private static byte[] Premultiply(ReadOnlySpan<byte> rgba)
    {
        var result = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            result[i] = (byte)(((rgba[i] * a) + 127) / 255);
            result[i + 1] = (byte)(((rgba[i + 1] * a) + 127) / 255);
            result[i + 2] = (byte)(((rgba[i + 2] * a) + 127) / 255);
            result[i + 3] = a;
        }

        return result;
    }

    private sealed class DeviceTexture
    {
        public DeviceTexture(XnaTexture texture) => Texture = texture;

        public XnaTexture Texture { get; }

        public int Version { get; set; } = -1;
    }
}
