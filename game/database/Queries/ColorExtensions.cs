using System.Numerics;
using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Queries;

/// <summary>
/// How a bullet's or effect's own colour combines with its owner's. Colours are RGBA vectors, which the engine's
/// colour converts to and from without loss.
/// </summary>
public static class ColorExtensions
{
    /// <exception cref="ArgumentException">The mode is not one of the four <see cref="ColorMode"/> members.</exception>
    public static Vector4 Apply(this ColorMode mode, Vector4 color, Vector4 ownerColor) => mode switch
    {
        ColorMode.TakeFromOwner => ownerColor,
        ColorMode.UseMyOwn => color,
        ColorMode.Blend => Vector4.Lerp(ownerColor, color, 0.5f),
        ColorMode.Multiply => ownerColor * color,
        _ => throw new ArgumentException(null, nameof(mode)),
    };
}
