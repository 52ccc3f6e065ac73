namespace Voidwright.GameDatabase.Model;

/// <summary>The slot letter a weapon component needs; each value but Default is the letter's code. Content stores the integer value, so values never change.</summary>
public enum WeaponSlotType
{
    Default = 0,
    Cannon = 'C',
    Laser = 'L',
    Missile = 'M',
    Special = 'S',
    Torpedo = 'T',
}
