using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>The parameters of a drone bay. A plain value: the ship model changes its own copies.</summary>
public struct DroneBayStats
{
    /// <summary>Energy spent to launch one drone.</summary>
    public float EnergyConsumption;

    /// <summary>Lowers the ship's energy recharge rate while installed.</summary>
    public float PassiveEnergyConsumption;

    /// <summary>Range of the drones, 1..1000.</summary>
    public float Range;

    public float DamageMultiplier;
    public float DefenseMultiplier;
    public float SpeedMultiplier;

    /// <summary>The drones get the improved AI.</summary>
    public bool ImprovedAi;

    /// <summary>Number of drones the bay holds, 1..1000.</summary>
    public int Capacity;

    public ActivationType ActivationType;
    public AudioClipId LaunchSound;
    public TemplateId LaunchEffectTemplate;
    public SpriteId ControlButtonIcon;

    internal DroneBayStats(DroneBaySerializable item)
    {
        EnergyConsumption = Math.Clamp(item.EnergyConsumption, 0, 1000000000);
        PassiveEnergyConsumption = Math.Clamp(item.PassiveEnergyConsumption, 0, 1000000000);
        Range = Math.Clamp(item.Range, 1, 1000);
        DamageMultiplier = Math.Clamp(item.DamageMultiplier, 0.01f, 1000);
        DefenseMultiplier = Math.Clamp(item.DefenseMultiplier, 0.01f, 1000);
        SpeedMultiplier = Math.Clamp(item.SpeedMultiplier, 0.01f, 1000);
        ImprovedAi = item.ImprovedAi;
        Capacity = Math.Clamp(item.Capacity, 1, 1000);
        ActivationType = item.ActivationType;
        LaunchSound = new AudioClipId(item.LaunchSound);
        LaunchEffectTemplate = new TemplateId(item.LaunchEffectTemplate, TemplateId.Type.Effect);
        ControlButtonIcon = new SpriteId(item.ControlButtonIcon, SpriteId.Type.ActionButton);
    }
}
