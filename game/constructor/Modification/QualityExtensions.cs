using System.ComponentModel;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor.Modification;

public static class QualityExtensions
{
    /// <summary>The value that belongs to the quality, given from the worst (N3) to the best (P3).</summary>
    /// <exception cref="InvalidEnumArgumentException">The quality is outside N3..P3.</exception>
    public static float PowerMultiplier(this ModificationQuality quality, float n3, float n2, float n1, float p1, float p2, float p3) =>
        quality switch
        {
            ModificationQuality.N3 => n3,
            ModificationQuality.N2 => n2,
            ModificationQuality.N1 => n1,
            ModificationQuality.P1 => p1,
            ModificationQuality.P2 => p2,
            ModificationQuality.P3 => p3,
            _ => throw new InvalidEnumArgumentException(nameof(quality), (int)quality, typeof(ModificationQuality)),
        };
}
