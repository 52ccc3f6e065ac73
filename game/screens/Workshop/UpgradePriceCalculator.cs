using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.Player;

namespace Voidwright.Screens.Workshop;

/// <summary>
/// The workshop's prices and limits for improving one component entry, from the owners' credits and stars pricing.
/// Every price answers -1 for "not possible". An entry climbs the qualities N3 to P3 one step at a time, then the
/// upgrade levels of P3 up to <see cref="ComponentInfo.MaxUpgradeLevel"/>; an entry without a modification gets one
/// at P1. A plain entry of a kind that takes no modification cannot be improved at all.
/// </summary>
public static class UpgradePriceCalculator
{
    /// <summary>The stars a modification change costs.</summary>
    public const int ChangeModPrice = 5;

    private const int LastUpgradableLevel = ComponentInfo.MaxUpgradeLevel - 1;

    /// <summary>Whether a P3 entry can still climb a level: below the highest level, and of a kind that upgrades change.</summary>
    public static bool IsUpgradeable(ComponentInfo x) =>
        x.ModificationQuality == ModificationQuality.P3 && x.UpgradeLevel <= LastUpgradableLevel && x.Data.IsUpgradeable();

    /// <summary>Whether a P3 entry has gone as far as it can.</summary>
    public static bool IsMaxUpgradeLevelReached(ComponentInfo x) =>
        x.ModificationQuality == ModificationQuality.P3 && !IsUpgradeable(x);

    /// <summary>The credits of combining two copies: half the blueprint price, truncated; below 1 it is not possible.</summary>
    public static int GetCombinePrice(ComponentInfo x) => GetBlueprintPrice(x) / 2;

    /// <summary>The stars of changing the modification.</summary>
    public static int GetChangeModPrice(ComponentInfo x) => ChangeModPrice;

    /// <summary>The credits of improving the entry with a blueprint of its kind.</summary>
    public static int GetBlueprintPrice(ComponentInfo x)
    {
        if (!x.HasModification)
            return FirstModificationAtP1(x) is { } first ? Default(first) : -1;
        return x.ModificationQuality switch
        {
            ModificationQuality.P1 or ModificationQuality.P2 => Default(Next(x)),
            ModificationQuality.P3 => IsUpgradeable(x) ? Default(x) : -1,
            _ => -1,
        };
    }

    /// <summary>The stars of improving the entry for stars alone.</summary>
    public static int GetPriceInStars(ComponentInfo x)
    {
        if (!x.HasModification)
            return FirstModificationAtP1(x) is { } first ? Premium(first) + 1 : -1;
        return x.ModificationQuality switch
        {
            // A low quality climbs for the premium price of the entry at P1.
            ModificationQuality.N3 or ModificationQuality.N2 or ModificationQuality.N1 =>
                Premium(new ComponentInfo(x.Data, x.ModificationType, ModificationQuality.P1, 0)),
            // P1 and P2 price as the next quality at level 0.
            ModificationQuality.P1 or ModificationQuality.P2 => (int)x.ModificationQuality + Premium(Next(x)) - 2,
            ModificationQuality.P3 => IsUpgradeable(x) ? Premium(x) + x.UpgradeLevel + 1 : -1,
            _ => -1,
        };
    }

    private static ComponentInfo Next(ComponentInfo x) => new(x.Data, x.ModificationType, x.ModificationQuality + 1, 0);

    // A plain entry prices as its kind's first modification at P1 and level 0.
    private static ComponentInfo? FirstModificationAtP1(ComponentInfo x) =>
        x.Data.PossibleModifications.Count > 0
            ? new ComponentInfo(x.Data, x.Data.PossibleModifications[0].Type, ModificationQuality.P1, 0)
            : null;

    private static int Default(ComponentInfo x) => ComponentDefaultPricing.DefaultPrice(x).Amount;

    private static int Premium(ComponentInfo x) => ComponentPremiumPricing.PremiumPriceAmount(x);
}
