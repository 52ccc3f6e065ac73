using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Player;

/// <summary>The stars price of a component: at least one star, more for level, rarity, weapons, drone bays, upgrades and quality.</summary>
public static class ComponentPremiumPricing
{
    /// <summary>Computed in single precision; the whole stars below the figure, plus one.</summary>
    public static int PremiumPriceAmount(ComponentInfo info)
    {
        var component = info.Data;
        var price = (component.Level + 1) * 0.05f;
        if (component.Availability is Availability.Rare or Availability.Special or Availability.Hidden)
            price *= 1.5f;
        if (component.Weapon != null)
            price *= 1.5f;
        if (component.DroneBay != null)
            price *= 1.25f;
        if (info.UpgradeLevel > 0)
            price += price * info.UpgradeLevel * 0.25f;
        if (info.ModificationType != ComponentModType.Empty)
            price *= QualityFactor(info.ModificationQuality);
        return (int)MathF.Floor(price) + 1;
    }

    public static Price PremiumPrice(ComponentInfo info) => Price.Premium(PremiumPriceAmount(info));

    private static float QualityFactor(ModificationQuality quality) => quality switch
    {
        ModificationQuality.N3 => 0.7f,
        ModificationQuality.N2 => 0.8f,
        ModificationQuality.N1 => 0.9f,
        ModificationQuality.P1 => 1.25f,
        ModificationQuality.P2 => 1.5f,
        ModificationQuality.P3 => 2.0f,
        _ => 1f,
    };
}
