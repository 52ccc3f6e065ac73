using System.ComponentModel;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor;

/// <summary>The link between a component's level and the grade of its modification.</summary>
public static class ComponentQualityExtensions
{
    /// <summary>
    /// The grade of a component of <paramref name="level"/> against the content component's
    /// <paramref name="baseLevel"/>: well above it gives positive grades, below it negative ones.
    /// </summary>
    public static ComponentQuality FromLevel(int level, int baseLevel)
    {
        if (level >= baseLevel * 6 / 3 + 150)
            return ComponentQuality.P3;
        if (level >= baseLevel * 5 / 3 + 100)
            return ComponentQuality.P2;
        if (level >= baseLevel * 4 / 3 + 40)
            return ComponentQuality.P1;
        if (level <= baseLevel * 7 / 10)
            return ComponentQuality.N3;
        if (level <= baseLevel * 8 / 10)
            return ComponentQuality.N2;
        if (level <= baseLevel * 9 / 10)
            return ComponentQuality.N1;
        return ComponentQuality.P0;
    }

    /// <summary>The level at which <paramref name="quality"/> begins.</summary>
    /// <exception cref="InvalidEnumArgumentException">The quality is outside the scale.</exception>
    public static int GetLevel(this ComponentQuality quality, int baseLevel) => quality switch
    {
        ComponentQuality.N3 => baseLevel * 7 / 10,
        ComponentQuality.N2 => baseLevel * 8 / 10,
        ComponentQuality.N1 => baseLevel * 9 / 10,
        ComponentQuality.P0 => baseLevel,
        ComponentQuality.P1 => baseLevel * 4 / 3 + 40,
        ComponentQuality.P2 => baseLevel * 5 / 3 + 100,
        ComponentQuality.P3 => baseLevel * 6 / 3 + 150,
        _ => throw new InvalidEnumArgumentException(nameof(quality), (int)quality, typeof(ComponentQuality)),
    };

    /// <summary>A grade one step around <paramref name="quality"/>, leaning to the lower one; two draws.</summary>
    public static ComponentQuality Randomize(this ComponentQuality quality, SeededRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var grade = (int)quality;
        return (ComponentQuality)random.SquareRange(Math.Max(grade - 1, 0), Math.Min(grade + 1, (int)ComponentQuality.P3));
    }

    /// <exception cref="InvalidEnumArgumentException">P0, which has no modification, or a value outside the scale.</exception>
    public static ModificationQuality ToModificationQuality(this ComponentQuality quality) => quality switch
    {
        ComponentQuality.N3 => ModificationQuality.N3,
        ComponentQuality.N2 => ModificationQuality.N2,
        ComponentQuality.N1 => ModificationQuality.N1,
        ComponentQuality.P1 => ModificationQuality.P1,
        ComponentQuality.P2 => ModificationQuality.P2,
        ComponentQuality.P3 => ModificationQuality.P3,
        _ => throw new InvalidEnumArgumentException(nameof(quality), (int)quality, typeof(ComponentQuality)),
    };
}
