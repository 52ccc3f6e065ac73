namespace Voidwright.Tools.EffectPacker;

/// <summary>What a parameter holds: the loader's type numbers.</summary>
public enum ParameterType : byte
{
    Single = 3,
    Texture2D = 7,
}
