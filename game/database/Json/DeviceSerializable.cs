using System.Numerics;
using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one device record.</summary>
public class DeviceSerializable : SerializableItem
{
    /// <summary>Kind of device, which chooses the system combat builds (a <c>DeviceClass</c>: 0 accelerator, 2 energy shield, 7 repair bot, ...).</summary>
    public DeviceClass DeviceClass;

    /// <summary>Energy points the device draws, 0–10⁹: per use, or per second while a held device is on.</summary>
    public float EnergyConsumption;

    /// <summary>Energy recharge per second that the device takes off the ship while installed, scaled by the ship's size, 0–10⁹.</summary>
    public float PassiveEnergyConsumption;

    /// <summary>Strength by class, 0–1000: point defence and detonator damage, shield damage stopped per energy point, repair bot armour % a second, decoy count.</summary>
    public float Power;

    /// <summary>Reach of the effect in world units by class, 0–1000: a teleporter's jump, a detonator's blast, how far decoys spread.</summary>
    public float Range;

    /// <summary>Size of the effect or object by class, 0–1000: a shield's or repair bot's size, point defence reach past the hull, a worm tail's segments.</summary>
    public float Size;

    /// <summary>Seconds before the device can be used again, 0–1000.</summary>
    public float Cooldown;

    /// <summary>Seconds the effect or the objects it makes last by class, 0–1000.</summary>
    public float Lifetime;

    /// <summary>Offset handed to the device's system, read by its class (where a frontal shield sits, a worm tail's segment offsets).</summary>
    public Vector2 Offset;

    /// <summary>How the player triggers it: 0 never (no button), 1 by its control button, 2 by its button as the build binds it.</summary>
    public ActivationType ActivationType;

    /// <summary>Colour of the device's effect, as #RRGGBB or #AARRGGBB text; anything else reads as white.</summary>
    public string? Color;

    /// <summary>Sound name of the device; a '*' in it makes the sound loop.</summary>
    public string? Sound;

    /// <summary>Name of the effect template shown while the device works (under Combat/Effects/).</summary>
    public string? EffectTemplate;

    /// <summary>Name of the object template the device places in the scene (under Combat/Objects/).</summary>
    public string? ObjectTemplate;

    /// <summary>Sprite name of the device's button in the battle controls.</summary>
    public string? ControlButtonIcon;
}
