using Microsoft.Xna.Framework.Graphics;

namespace Orrery.Desktop.Rendering;

/// <summary>Blends for the premultiplied textures the backend uploads.</summary>
internal static class BlendStates
{
    /// <summary>Adds colour in proportion to the source's alpha, which premultiplication has already applied.</summary>
    public static readonly BlendState Additive = new()
    {
        Name = "PremultipliedAdditive",
        ColorSourceBlend = Blend.One,
        AlphaSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaDestinationBlend = Blend.One,
    };

    public static BlendState Of(DrawStyle style) => style.Additive ? Additive : BlendState.AlphaBlend;
}
