namespace Voidwright.GameDatabase.Model;

/// <summary>The kind of a weapon system. Content stores the integer value, so values never change.</summary>
public enum WeaponClass
{
    Common = 0,
    Manageable = 1,
    Continuous = 2,
    MashineGun = 3,
    MultiShot = 4,
    RequiredCharging = 5,
}
