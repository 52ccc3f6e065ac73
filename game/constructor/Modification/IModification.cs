using Voidwright.GameDatabase.Model;
using Voidwright.Shell;

namespace Voidwright.Constructor.Modification;

/// <summary>
/// A component modification of one quality: it changes each of the component's stat records that it concerns and
/// leaves the others as they are. Immutable.
/// </summary>
public interface IModification
{
    /// <summary>The one-line description of the change, with its amount as a signed number.</summary>
    string GetDescription(ILocalization localization);

    ModificationQuality Quality { get; }

    /// <summary>Changes the component's share of the ship's statistics.</summary>
    void Apply(ref ShipEquipmentStats stats);

    /// <summary>Changes a weapon of the older ammunition model.</summary>
    void Apply(ref WeaponStats weapon, ref AmmunitionObsoleteStats ammunition);

    /// <summary>Changes the multipliers of a weapon of the current ammunition model.</summary>
    void Apply(ref WeaponStatModifier statModifier);

    void Apply(ref DeviceStats device);

    void Apply(ref DroneBayStats droneBay);
}
