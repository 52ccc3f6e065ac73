using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one drone bay record.</summary>
public class DroneBaySerializable : SerializableItem
{
    /// <summary>Energy points spent to launch a drone, 0–10⁹.</summary>
    public float EnergyConsumption;

    /// <summary>Energy recharge per second that the bay takes off the ship while installed, scaled by the ship's size, 0–10⁹.</summary>
    public float PassiveEnergyConsumption;

    /// <summary>Range of the drones in world units, 1–1000.</summary>
    public float Range;

    /// <summary>Factor on the drones' weapon damage, 0.01–1000.</summary>
    public float DamageMultiplier;

    /// <summary>Factor on the drones' armour and shield, 0.01–1000.</summary>
    public float DefenseMultiplier;

    /// <summary>Factor on the drones' speed, 0.01–1000.</summary>
    public float SpeedMultiplier;

    /// <summary>The drones fly with the improved AI.</summary>
    public bool ImprovedAi;

    /// <summary>Drones the bay holds, 1–1000.</summary>
    public int Capacity;

    /// <summary>How the player triggers it: 0 never (no button), 1 by its control button, 2 by its button as the build binds it.</summary>
    public ActivationType ActivationType;

    /// <summary>Sound name of a launch; a '*' in it makes the sound loop.</summary>
    public string? LaunchSound;

    /// <summary>Name of the effect template shown at a launch (under Combat/Effects/).</summary>
    public string? LaunchEffectTemplate;

    /// <summary>Sprite name of the bay's button in the battle controls.</summary>
    public string? ControlButtonIcon;
}
