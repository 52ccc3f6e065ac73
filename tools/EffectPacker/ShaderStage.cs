namespace Voidwright.Tools.EffectPacker;

/// <summary>
/// A GLSL stage. <see cref="File"/> names its source among the packer's shaders; <see cref="Blocks"/> are the uniform
/// blocks it reads, <see cref="Samplers"/> its textures and <see cref="Inputs"/> (vertex stages) its attributes.
/// </summary>
public sealed record ShaderStage(
    bool IsVertex,
    string File,
    IReadOnlyList<int> Blocks,
    IReadOnlyList<SamplerBinding> Samplers,
    IReadOnlyList<VertexInput> Inputs);

/// <summary>A <c>sampler2D</c> uniform bound to texture slot <see cref="Slot"/>, showing the texture parameter <see cref="Parameter"/>.</summary>
public sealed record SamplerBinding(string Name, int Slot, int Parameter);

/// <summary>A vertex attribute, fed by the vertex element of that usage and usage index.</summary>
public sealed record VertexInput(string Name, VertexUsage Usage, int Index);
