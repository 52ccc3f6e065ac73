namespace Voidwright.GameDatabase.Model;

/// <summary>The kind of damage a weapon deals. Content stores the integer value, so values never change.</summary>
public enum DamageType
{
    Impact = 0,
    Energy = 1,
    Heat = 2,
    Direct = 3,
}
