namespace Voidwright.Combat.Simulation.Weapons;

/// <summary>How a weapon turns being held into shots.</summary>
public enum WeaponType
{
    /// <summary>Fires whenever it is held and ready.</summary>
    Common = 0,

    /// <summary>Its one bullet follows the pilot and goes off when released.</summary>
    Manageable = 1,

    /// <summary>A beam that lasts while it is held.</summary>
    Continuous = 2,

    /// <summary>Charges while held and fires on release.</summary>
    RequiredCharging = 3,
}
