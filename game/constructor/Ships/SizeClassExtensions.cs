using System.ComponentModel;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;

namespace Voidwright.Ships;

/// <summary>Per-size-class texts, experience scaling, captain command points and icon sizes.</summary>
public static class SizeClassExtensions
{
    /// <exception cref="InvalidEnumArgumentException">Not one of the five ship classes.</exception>
    public static string ToString(this SizeClass sizeClass, ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        // Constant keys: a carousel asks for the class of every ship that turns into its middle.
        return localization.GetString(sizeClass switch
        {
            SizeClass.Frigate => "$ClassFrigate",
            SizeClass.Destroyer => "$ClassDestroyer",
            SizeClass.Cruiser => "$ClassCruiser",
            SizeClass.Battleship => "$ClassBattleship",
            SizeClass.Titan => "$ClassTitan",
            _ => throw new InvalidEnumArgumentException(nameof(sizeClass), (int)sizeClass, typeof(SizeClass)),
        });
    }

    /// <exception cref="InvalidEnumArgumentException">Not one of the five ship classes.</exception>
    public static string ToSpecialityString(this SizeClass sizeClass, ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString("$Speciality" + Name(sizeClass));
    }

    /// <summary>The experience a ship of the class earns from <paramref name="points"/>: small ships learn faster.</summary>
    public static long GetExperiencePoints(this SizeClass sizeClass, long points) => sizeClass switch
    {
        SizeClass.Frigate => points * 3,
        SizeClass.Destroyer => points * 2,
        SizeClass.Cruiser => points,
        SizeClass.Battleship => points * 4 / 5,
        SizeClass.Titan => points / 2,
        _ => points,
    };

    public static int ToCaptainCommandPoints(this SizeClass sizeClass) => sizeClass switch
    {
        SizeClass.Frigate => 2,
        SizeClass.Destroyer => 3,
        SizeClass.Cruiser => 4,
        SizeClass.Battleship => 5,
        SizeClass.Titan => 8,
        _ => 10,
    };

    /// <summary>0.4 + 0.15 per class step; 0.5 for any other value.</summary>
    public static float IconSize(this SizeClass sizeClass) =>
        sizeClass is >= SizeClass.Frigate and <= SizeClass.Titan ? 0.4f + 0.15f * (int)sizeClass : 0.5f;

    private static string Name(SizeClass sizeClass) => sizeClass switch
    {
        SizeClass.Frigate or SizeClass.Destroyer or SizeClass.Cruiser or SizeClass.Battleship or SizeClass.Titan =>
            sizeClass.ToString(),
        _ => throw new InvalidEnumArgumentException(nameof(sizeClass), (int)sizeClass, typeof(SizeClass)),
    };
}
