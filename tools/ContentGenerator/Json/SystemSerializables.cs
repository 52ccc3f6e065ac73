/*
 * Holds the data of device, drone bay and weapon records as flat properties for the JSON
 * serializer. Each constructor fixes the record's kind through the base class, which has no setter
 * for it, and the caller then fills in Id and the values. ActivationType and the class properties
 * are plain ints, so any number is accepted here without a check.
 */
namespace Voidwright.Tools.ContentGenerator.Json;

public sealed class DeviceSerializable : SerializableItem
{
    public DeviceSerializable() : base(Json.ItemType.Device) { }

    public int DeviceClass { get; set; }
    public double EnergyConsumption { get; set; }
    public double PassiveEnergyConsumption { get; set; }
    public double Power { get; set; }
    public double Range { get; set; }
    public double Size { get; set; }
    public double Cooldown { get; set; }
    public double Lifetime { get; set; }
    public Vector2Json Offset { get; set; } = new(0, 0);
    public int ActivationType { get; set; }
    /// <summary>
    /// Left unset, this and the other strings are empty, not null.
    /// </summary>
    public string Color { get; set; } = "";
    public string Sound { get; set; } = "";
    public string EffectTemplate { get; set; } = "";
    public string ObjectTemplate { get; set; } = "";
    public string ControlButtonIcon { get; set; } = "";
}

public sealed class DroneBaySerializable : SerializableItem
{
    public DroneBaySerializable() : base(Json.ItemType.DroneBay) { }

    public double EnergyConsumption { get; set; }
    public double PassiveEnergyConsumption { get; set; }
    public double Range { get; set; }
    public double DamageMultiplier { get; set; }
    public double DefenseMultiplier { get; set; }
    public double SpeedMultiplier { get; set; }
    public bool ImprovedAi { get; set; }
    public int Capacity { get; set; }
    public int ActivationType { get; set; }
    public string LaunchSound { get; set; } = "";
    public string LaunchEffectTemplate { get; set; } = "";
    public string ControlButtonIcon { get; set; } = "";
}

public sealed class WeaponSerializable : SerializableItem
{
    /// <summary>
    /// Stores 3 as the record's ItemType. The enum's numbers go into the files, so renumbering a
    /// member changes what is written.
    /// </summary>
    public WeaponSerializable() : base(Json.ItemType.Weapon) { }

    /// <summary>
    /// An int here, while BarrelSerializable.WeaponClass is a string, so the two cannot be compared
    /// directly.
    /// </summary>
    public int WeaponClass { get; set; }
    public double FireRate { get; set; }
    public double Spread { get; set; }
    public int Magazine { get; set; }
    public int ActivationType { get; set; }
    public string ShotSound { get; set; } = "";
    public string ChargeSound { get; set; } = "";
    public string ShotEffectTemplate { get; set; } = "";
    public string ControlButtonIcon { get; set; } = "";
}
