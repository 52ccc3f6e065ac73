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

/// <summary>How a parameter is shaped: the loader's class numbers.</summary>
public enum ParameterClass : byte
{
    Scalar = 0,
    Vector = 1,
    Matrix = 2,
    Object = 3,
}

/// <summary>What a parameter holds: the loader's type numbers.</summary>
public enum ParameterType : byte
{
    Single = 3,
    Texture2D = 7,
}

/// <summary>A named value the game sets on the effect; numbers start at zero.</summary>
public sealed record EffectParameter(string Name, ParameterClass Class, ParameterType Type, byte Rows, byte Columns)
{
    public static EffectParameter Matrix(string name) => new(name, ParameterClass.Matrix, ParameterType.Single, 4, 4);

    public static EffectParameter Scalar(string name) => new(name, ParameterClass.Scalar, ParameterType.Single, 1, 1);

    public static EffectParameter Vector(string name) => new(name, ParameterClass.Vector, ParameterType.Single, 1, 4);

    public static EffectParameter Texture(string name) => new(name, ParameterClass.Object, ParameterType.Texture2D, 0, 0);
}

/// <summary>
/// A GLSL <c>uniform vec4 Name[Registers]</c> array: each member parameter is copied into it at its byte offset before
/// a draw (a matrix takes four registers, one column each).
/// </summary>
public sealed record UniformBlock(string Name, int Registers, IReadOnlyList<BlockMember> Members);

public sealed record BlockMember(int Parameter, int Offset);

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

/// <summary>Vertex element usages, as the loader numbers them.</summary>
public enum VertexUsage : byte
{
    Position = 0,
    Color = 1,
    TextureCoordinate = 2,
}

/// <summary>A vertex attribute, fed by the vertex element of that usage and usage index.</summary>
public sealed record VertexInput(string Name, VertexUsage Usage, int Index);

/// <summary>A technique of one pass drawing with the given vertex and pixel stages.</summary>
public sealed record EffectTechnique(string Name, int VertexShader, int PixelShader);
