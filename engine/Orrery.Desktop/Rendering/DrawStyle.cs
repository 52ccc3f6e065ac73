using Orrery.Rendering;

namespace Orrery.Desktop.Rendering;

/// <summary>How a material's built-in shader is drawn with MonoGame's own effects.</summary>
internal enum ShaderKind
{
    /// <summary>Texture × vertex colour (sprites, unlit, UI and unknown shaders).</summary>
    Plain,

    /// <summary>Plain, from a hue- and saturation-shifted copy of the texture made on the CPU.</summary>
    Hsv,

    /// <summary>One directional light, back faces culled, triangles drawn far to near.</summary>
    Lit,

    /// <summary>Up to three wrapped texture layers over the mesh, each with its own offset and scale.</summary>
    Layered,
}

/// <summary>The blend and shader kind a draw needs, read from its material.</summary>
internal readonly record struct DrawStyle(bool Additive, ShaderKind Kind)
{
    public static DrawStyle Of(Material? material) => material?.Shader switch
    {
        Shaders.SpritesAdditive => new DrawStyle(true, ShaderKind.Plain),
        Shaders.SpritesHsv => new DrawStyle(false, ShaderKind.Hsv),
        Shaders.MeshLit => new DrawStyle(false, ShaderKind.Lit),
        Shaders.BackgroundLayered => new DrawStyle(false, ShaderKind.Layered),
        _ => new DrawStyle(false, ShaderKind.Plain),
    };
}
