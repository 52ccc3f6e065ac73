using Voidwright.Constructor;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Player;

/// <summary>
/// The credits prices of components: of a kind, and of one component with its upgrade and modification; and a random
/// component whose price fits a budget.
/// </summary>
public static class ComponentDefaultPricing
{
    /// <summary>50 plus 20 per level, doubled when rare or better, doubled for a weapon, half again for a drone bay.</summary>
    public static int PriceInCredits(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return PriceInCredits(component.Level, component.Availability, component.Weapon != null, component.DroneBay != null);
    }

    /// <summary>The same from the figures of a record, for the content tools that price records before they are loaded.</summary>
    public static int PriceInCredits(int level, Availability availability, bool hasWeapon, bool hasDroneBay)
    {
        var price = 50 + (20 * level);
        if (availability is Availability.Rare or Availability.Special or Availability.Hidden)
            price *= 2;
        if (hasWeapon)
            price *= 2;
        if (hasDroneBay)
            price = price * 3 / 2;
        return price;
    }

    /// <summary>The kind's price, plus half of it per upgrade level, then scaled by the modification's quality.</summary>
    public static Price DefaultPrice(ComponentInfo info)
    {
        var price = PriceInCredits(info.Data);
        if (info.UpgradeLevel > 0)
            price += price * info.UpgradeLevel / 2;
        if (info.ModificationType != ComponentModType.Empty)
            price = ScaleByQuality(price, info.ModificationQuality);
        return new Price(price, Currency.Credits);
    }

    /// <summary>
    /// A component of the kind worth at most <paramref name="maxPrice"/>: when the plain kind fits, 40 per cent of the
    /// time the plain kind; otherwise a random suitable modification of one of the three best qualities that fit,
    /// leaning to the lowest; <see cref="ComponentInfo.Empty"/> when not even the worst quality fits. Draws, in this
    /// order: the chance (only when the plain kind fits), the type (only when the kind takes one), two for the quality.
    /// </summary>
    public static ComponentInfo CreateComponentWithPrice(Component component, int maxPrice, SeededRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var price = PriceInCredits(component);
        if (price <= maxPrice && random.Percentage(40))
            return new ComponentInfo(component);

        var best = -1;
        for (var quality = ModificationQuality.N3; quality <= ModificationQuality.P3; quality++)
        {
            if (ScaleByQuality(price, quality) > maxPrice)
                break;
            best = (int)quality;
        }

        if (best < 0)
            return ComponentInfo.Empty;
        var type = ComponentInfo.SuitableModifications(component).RandomElement(random);
        var drawn = (ModificationQuality)random.SquareRange(Math.Max(best - 2, 0), best);
        return new ComponentInfo(component, type, drawn, 0);
    }

    /// <summary>A price scaled by a modification's quality: a third for N3 up to twice for P3, truncating.</summary>
    public static int ScaleByQuality(int price, ModificationQuality quality) => quality switch
    {
        ModificationQuality.N3 => price / 3,
        ModificationQuality.N2 => price * 3 / 4,
        ModificationQuality.N1 => price * 9 / 10,
        ModificationQuality.P1 => price * 5 / 4,
        ModificationQuality.P2 => price * 3 / 2,
        ModificationQuality.P3 => price * 2,
        _ => price,
    };
}
