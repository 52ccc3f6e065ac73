using Voidwright.GameDatabase.Model;
using Voidwright.Shell;

namespace Voidwright.Constructor.Modification;

/// <summary>
/// Holds the quality and leaves every record unchanged, so each modification overrides only the records it touches.
/// </summary>
public abstract class ModificationBase : IModification
{
    protected ModificationBase(ModificationQuality quality) => Quality = quality;

    public ModificationQuality Quality { get; }

    public abstract string GetDescription(ILocalization localization);

    public virtual void Apply(ref ShipEquipmentStats stats)
    {
    }

    public virtual void Apply(ref WeaponStats weapon, ref AmmunitionObsoleteStats ammunition)
    {
    }

    public virtual void Apply(ref WeaponStatModifier statModifier)
    {
    }

    public virtual void Apply(ref DeviceStats device)
    {
    }

    public virtual void Apply(ref DroneBayStats droneBay)
    {
    }

    /// <summary>The localised text of the key with the factor's change as a signed percent.</summary>
    protected static string Describe(ILocalization localization, string key, float factor)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString(key, Format.SignedPercent(factor - 1));
    }

    /// <summary>Scales a value that is above zero; zero and negative values stay.</summary>
    protected static float ScalePositive(float value, float factor) => value > 0 ? value * factor : value;
}
