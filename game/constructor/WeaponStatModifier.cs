using Orrery.Mathematics;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Constructor;

/// <summary>
/// The multipliers a component applies to each of its weapons; every one is 1 and there is no colour by default.
/// A value: modifications change it by reference.
/// </summary>
public struct WeaponStatModifier
{
    public StatMultiplier DamageMultiplier { get; set; }

    public StatMultiplier RangeMultiplier { get; set; }

    public StatMultiplier LifetimeMultiplier { get; set; }

    public StatMultiplier FireRateMultiplier { get; set; }

    public StatMultiplier EnergyCostMultiplier { get; set; }

    public StatMultiplier AoeRadiusMultiplier { get; set; }

    public StatMultiplier VelocityMultiplier { get; set; }

    public StatMultiplier WeightMultiplier { get; set; }

    /// <summary>A tint for the bullets; null keeps the ammunition's own.</summary>
    public Color? Color { get; set; }
}
