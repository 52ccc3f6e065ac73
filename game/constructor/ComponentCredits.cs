using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor;

/// <summary>
/// What components are worth in credits: a kind, and one component with its upgrade and modification. A rule of the
/// content alone, so that the saved game's imports can weigh components too; the player's prices are made from it.
/// </summary>
public static class ComponentCredits
{
    /// <summary>50 plus 20 per level, doubled when rare or better, doubled for a weapon, half again for a drone bay.</summary>
    public static int OfKind(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return OfKind(component.Level, component.Availability, component.Weapon != null, component.DroneBay != null);
    }

    /// <summary>The same from the figures of a record, for the content tools that price records before they are loaded.</summary>
    public static int OfKind(int level, Availability availability, bool hasWeapon, bool hasDroneBay)
    {
        var credits = 50 + (20 * level);
        if (availability is Availability.Rare or Availability.Special or Availability.Hidden)
            credits *= 2;
        if (hasWeapon)
            credits *= 2;
        if (hasDroneBay)
            credits = credits * 3 / 2;
        return credits;
    }

    /// <summary>The kind's worth, plus half of it per upgrade level, then scaled by the modification's quality.</summary>
    public static int Of(ComponentInfo info)
    {
        var credits = OfKind(info.Data);
        if (info.UpgradeLevel > 0)
            credits += credits * info.UpgradeLevel / 2;
        if (info.ModificationType != ComponentModType.Empty)
            credits = ScaleByQuality(credits, info.ModificationQuality);
        return credits;
    }

    /// <summary>An amount scaled by a modification's quality: a third for N3 up to twice for P3, truncating.</summary>
    public static int ScaleByQuality(int credits, ModificationQuality quality) => quality switch
    {
        ModificationQuality.N3 => credits / 3,
        ModificationQuality.N2 => credits * 3 / 4,
        ModificationQuality.N1 => credits * 9 / 10,
        ModificationQuality.P1 => credits * 5 / 4,
        ModificationQuality.P2 => credits * 3 / 2,
        ModificationQuality.P3 => credits * 2,
        _ => credits,
    };
}
