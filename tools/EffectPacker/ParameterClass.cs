namespace Voidwright.Tools.EffectPacker;

/// <summary>How a parameter is shaped: the loader's class numbers.</summary>
public enum ParameterClass : byte
{
    Scalar = 0,
    Vector = 1,
    Matrix = 2,
    Object = 3,
}
