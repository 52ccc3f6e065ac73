using Orrery.Rendering;

namespace Orrery.Desktop.Rendering;

/// <summary>How a material's built-in shader is drawn.</summary>
internal enum ShaderKind
{
    /// <summary>Texture × vertex colour (sprites, unlit, UI and unknown shaders).</summary>
    Plain,

    /// <summary>Plain, with each draw's hue, saturation, value and alpha adjusted in the sprite effect.</summary>
    Adjusted,

    /// <summary>A sprite's soft dark copy, blurred in the sprite effect; meshes draw it as plain.</summary>
    Shadow,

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
        Shaders.SpritesHsv => new DrawStyle(false, ShaderKind.Adjusted),
        Shaders.SpritesShadow => new DrawStyle(false, ShaderKind.Shadow),
        Shaders.MeshLit => new DrawStyle(false, ShaderKind.Lit),
        Shaders.BackgroundLayered => new DrawStyle(false, ShaderKind.Layered),
        _ => new DrawStyle(false, ShaderKind.Plain),
    };
}
