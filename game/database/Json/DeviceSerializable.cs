using System.Numerics;
using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one device record.</summary>
public class DeviceSerializable : SerializableItem
{
    public DeviceClass DeviceClass;
    public float EnergyConsumption;
    public float PassiveEnergyConsumption;
    public float Power;
    public float Range;
    public float Size;
    public float Cooldown;
    public float Lifetime;
    public Vector2 Offset;
    public ActivationType ActivationType;
    public string? Color;
    public string? Sound;
    public string? EffectTemplate;
    public string? ObjectTemplate;
    public string? ControlButtonIcon;
}
