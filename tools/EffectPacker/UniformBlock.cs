namespace Voidwright.Tools.EffectPacker;

/// <summary>
/// A GLSL <c>uniform vec4 Name[Registers]</c> array: each member parameter is copied into it at its byte offset before
/// a draw (a matrix takes four registers, one column each).
/// </summary>
public sealed record UniformBlock(string Name, int Registers, IReadOnlyList<BlockMember> Members);

public sealed record BlockMember(int Parameter, int Offset);
