using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A weapon a component brings; the component names its ammunition, so one weapon can fire several.</summary>
public sealed class Weapon : IContentRecord<Weapon, WeaponSerializable>
{
    public readonly ItemId<Weapon> Id;
    public readonly WeaponStats Stats;

    private Weapon(WeaponSerializable item, Database.Loader loader)
    {
        Id = new ItemId<Weapon>(item.Id);
        loader.AddWeapon(item.Id, this);
        Stats = new WeaponStats(item);
    }

    public static Weapon? DefaultValue => null;

    public static Weapon Create(WeaponSerializable item, Database.Loader loader) => new(item, loader);
}
