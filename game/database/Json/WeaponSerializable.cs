using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one weapon record.</summary>
public class WeaponSerializable : SerializableItem
{
    /// <summary>Kind of weapon system combat builds: 0 common, 1 manageable, 2 continuous, 3 machine gun, 4 multi-shot, 5 charged.</summary>
    public WeaponClass WeaponClass;

    /// <summary>Shots per second, 0–100; the cooldown is 1 ÷ the rate, none at 0.</summary>
    public float FireRate;

    /// <summary>Spread of the shots in degrees, 0–360.</summary>
    public float Spread;

    /// <summary>Shots per magazine or volley of a machine gun or multi-shot weapon, 0–999999999.</summary>
    public int Magazine;

    /// <summary>How the player triggers it: 0 never (no button), 1 by its control button, 2 by its button as the build binds it.</summary>
    public ActivationType ActivationType;

    /// <summary>Sound name of a shot; a '*' in it makes the sound loop.</summary>
    public string? ShotSound;

    /// <summary>Sound name played while the weapon charges.</summary>
    public string? ChargeSound;

    /// <summary>Name of the muzzle effect template shown at a shot (under Combat/Effects/).</summary>
    public string? ShotEffectTemplate;

    /// <summary>Sprite name of the weapon's button in the battle controls.</summary>
    public string? ControlButtonIcon;
}
