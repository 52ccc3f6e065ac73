namespace Voidwright.Tools.EffectPacker;

/// <summary>A technique of one pass drawing with the given vertex and pixel stages.</summary>
public sealed record EffectTechnique(string Name, int VertexShader, int PixelShader);
