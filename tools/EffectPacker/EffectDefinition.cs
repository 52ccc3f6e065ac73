namespace Voidwright.Tools.EffectPacker;

/// <summary>
/// One effect as the desktop backend loads it: its parameters, the uniform arrays that carry them, its GLSL stages and
/// its techniques (one pass each). Indices refer to the lists of the same definition.
/// </summary>
public sealed record EffectDefinition(
    string Name,
    IReadOnlyList<EffectParameter> Parameters,
    IReadOnlyList<UniformBlock> Blocks,
    IReadOnlyList<ShaderStage> Shaders,
    IReadOnlyList<EffectTechnique> Techniques);
