using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one drone bay record.</summary>
public class DroneBaySerializable : SerializableItem
{
    public float EnergyConsumption;
    public float PassiveEnergyConsumption;
    public float Range;
    public float DamageMultiplier;
    public float DefenseMultiplier;
    public float SpeedMultiplier;
    public bool ImprovedAi;
    public int Capacity;
    public ActivationType ActivationType;
    public string? LaunchSound;
    public string? LaunchEffectTemplate;
    public string? ControlButtonIcon;
}
