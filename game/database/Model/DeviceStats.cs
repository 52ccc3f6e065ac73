using System.Numerics;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>The parameters of a device. A plain value: the ship model changes its own copies.</summary>
public struct DeviceStats
{
    /// <summary>Kind of device; chooses the system combat builds.</summary>
    public DeviceClass DeviceClass;

    /// <summary>Energy drawn per use or per second of use, by class.</summary>
    public float EnergyConsumption;

    /// <summary>Lowers the ship's energy recharge rate while installed.</summary>
    public float PassiveEnergyConsumption;

    public float Power;
    public float Range;
    public float Size;

    /// <summary>Seconds after a use before the next.</summary>
    public float Cooldown;

    /// <summary>Seconds the effect or object lasts, by class.</summary>
    public float Lifetime;

    /// <summary>Offset handed to the device system; its use depends on the class.</summary>
    public Vector2 Offset;

    public ActivationType ActivationType;
    public ColorData Color;
    public AudioClipId Sound;
    public TemplateId EffectTemplate;
    public TemplateId ObjectTemplate;
    public SpriteId ControlButtonIcon;

    internal DeviceStats(DeviceSerializable item)
    {
        DeviceClass = item.DeviceClass;
        EnergyConsumption = Math.Clamp(item.EnergyConsumption, 0, 1000000000);
        PassiveEnergyConsumption = Math.Clamp(item.PassiveEnergyConsumption, 0, 1000000000);
        Power = Math.Clamp(item.Power, 0, 1000);
        Range = Math.Clamp(item.Range, 0, 1000);
        Size = Math.Clamp(item.Size, 0, 1000);
        Cooldown = Math.Clamp(item.Cooldown, 0, 1000);
        Lifetime = Math.Clamp(item.Lifetime, 0, 1000);
        Offset = item.Offset;
        ActivationType = item.ActivationType;
        Color = ColorData.FromString(item.Color);
        Sound = new AudioClipId(item.Sound);
        EffectTemplate = new TemplateId(item.EffectTemplate, TemplateId.Type.Effect);
        ObjectTemplate = new TemplateId(item.ObjectTemplate, TemplateId.Type.Object);
        ControlButtonIcon = new SpriteId(item.ControlButtonIcon, SpriteId.Type.ActionButton);
    }
}
