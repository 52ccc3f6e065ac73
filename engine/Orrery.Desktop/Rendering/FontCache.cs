using FontStashSharp;
using Orrery.Rendering;

namespace Orrery.Desktop.Rendering;

/// <summary>
/// One glyph atlas system per engine font, kept in its <see cref="Font.BackendHandle"/>. Glyphs are rasterised at the
/// size each text command asks for, so text drawn at that size is crisp; kerning matches the core's measuring.
/// </summary>
internal static class FontCache
{
    public static SpriteFontBase Get(Font font, int size)
    {
        if (font.BackendHandle is not FontSystem system)
        {
            system = new FontSystem(new FontSystemSettings { KernelWidth = 0, KernelHeight = 0, PremultiplyAlpha = true });
            system.AddFont(font.Data);
            font.BackendHandle = system;
        }

        return system.GetFont(size);
    }

    public static void Release(Font font)
    {
        (font.BackendHandle as FontSystem)?.Dispose();
        font.BackendHandle = null;
    }
}
