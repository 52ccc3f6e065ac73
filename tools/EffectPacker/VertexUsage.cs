namespace Voidwright.Tools.EffectPacker;

/// <summary>Vertex element usages, as the loader numbers them.</summary>
public enum VertexUsage : byte
{
    Position = 0,
    Color = 1,
    TextureCoordinate = 2,
}
