namespace Voidwright.GameDatabase.Model;

/// <summary>Where a component comes from. Content stores the integer value, so values never change.</summary>
public enum Availability
{
    None = 0,
    Common = 1,
    Rare = 2,
    Special = 3,
    Hidden = 4,
}
