/*
 * Describes an effect parameter's shape, from which EffectWriter checks block space and writes
 * zeroed defaults.
 */
namespace Voidwright.Tools.EffectPacker;

/// <summary>A named value the game sets on the effect; numbers start at zero.</summary>
public sealed record EffectParameter(string Name, ParameterClass Class, ParameterType Type, byte Rows, byte Columns)
{
    /// <summary>
    /// Four rows claim four 16-byte registers, 64 bytes, in a uniform block.
    /// </summary>
    public static EffectParameter Matrix(string name) => new(name, ParameterClass.Matrix, ParameterType.Single, 4, 4);

    public static EffectParameter Scalar(string name) => new(name, ParameterClass.Scalar, ParameterType.Single, 1, 1);

    public static EffectParameter Vector(string name) => new(name, ParameterClass.Vector, ParameterType.Single, 1, 4);

    /// <summary>
    /// Not of type Single, so no default values are written.
    /// </summary>
    public static EffectParameter Texture(string name) => new(name, ParameterClass.Object, ParameterType.Texture2D, 0, 0);
}
