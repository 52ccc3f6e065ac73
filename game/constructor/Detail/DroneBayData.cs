using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor.Detail;

/// <summary>
/// A drone bay of a built ship. The builder writes the mother ship's bonuses (plain factors) and drone modifiers
/// (bonuses) into it; <see cref="DroneBay"/> applies them.
/// </summary>
public sealed class DroneBayData : IDroneBayData
{
    private readonly DroneBayStats _droneBay;

    public DroneBayData(DroneBayStats spec, ShipBuild drone, int key, DroneBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(drone);
        _droneBay = spec;
        Drone = drone;
        KeyBinding = spec.ActivationType.ValidateKey(key);
        Behaviour = behaviour;
    }

    public ShipBuild Drone { get; }

    public int KeyBinding { get; }

    public DroneBehaviour Behaviour { get; }

    public float TotalDamageMultiplier { get; set; }

    public float TotalDefenseMultiplier { get; set; }

    public float DroneDamageModifier { get; set; }

    public float DroneDefenseModifier { get; set; }

    public float DroneSpeedModifier { get; set; }

    public float DroneRangeModifier { get; set; }

    public DroneBayStats DroneBay => _droneBay with
    {
        Range = _droneBay.Range * (1 + DroneRangeModifier),
        DamageMultiplier = (_droneBay.DamageMultiplier + DroneDamageModifier) * TotalDamageMultiplier,
        DefenseMultiplier = (_droneBay.DefenseMultiplier + DroneDefenseModifier) * TotalDefenseMultiplier,
        SpeedMultiplier = _droneBay.SpeedMultiplier + DroneSpeedModifier,
    };
}
