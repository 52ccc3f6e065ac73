/*
 * Maps a component modification type to a new modification object through a single switch. The
 * quality goes unread here: it is handed to the chosen constructor, and in Range and Recoil that
 * constructor calls PowerMultiplier, which picks the factor or throws. A type that ends in the
 * default arm constructs nothing, so its quality is not checked at all.
 */
using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor.Modification;

/// <summary>
/// A ComponentModType value without its own arm gives null instead of an error, so callers have to
/// handle null. As an example, Recoil with P3 returns a Recoil whose factor is 0.2.
/// </summary>
public static class ModificationTypeExtension
{
    /// <summary>A new modification of the type and quality; null for Empty and for a type without a class.</summary>
    /// <exception cref="System.ComponentModel.InvalidEnumArgumentException">The quality is outside N3..P3.</exception>
    public static IModification? Create(this ComponentModType type, ModificationQuality quality) => type switch
    {
        ComponentModType.Lightweight => new Lightweight(quality),
        ComponentModType.LowEnergyCost => new LowEnergyCost(quality),
        ComponentModType.Fortified => new Fortified(quality),
        ComponentModType.ExtraHitPoints => new ExtraHitPoints(quality),
        ComponentModType.Damage => new Damage(quality),
        ComponentModType.Cooldown => new Cooldown(quality),
        ComponentModType.Range => new Range(quality),
        ComponentModType.BulletVelocity => new BulletVelocity(quality),
        ComponentModType.EnergyCapacity => new EnergyCapacity(quality),
        ComponentModType.RepairRate => new RepairRate(quality),
        ComponentModType.EnginePower => new EnginePower(quality),
        ComponentModType.RechargeRate => new RechargeRate(quality),
        ComponentModType.BulletVelocity2 => new BulletVelocity2(quality),
        ComponentModType.AreaOfEffect => new AreaOfEffect(quality),
        ComponentModType.ShieldPower => new ShieldPower(quality),
        ComponentModType.Damage2 => new Damage2(quality),
        ComponentModType.DroneDamage => new DroneDamage(quality),
        ComponentModType.DroneDefense => new DroneDefense(quality),
        ComponentModType.DroneSpeed => new DroneSpeed(quality),
        ComponentModType.DroneRange => new DroneRange(quality),
        ComponentModType.Recoil => new Recoil(quality),
        _ => null,
    };
}
