namespace Voidwright.GameDatabase.Model;

/// <summary>The category of a hull. Content stores the integer value, so values never change.</summary>
public enum ShipCategory
{
    Common = 0,
    Rare = 1,
    Flagship = 2,
    Special = 3,
    Starbase = 4,
    Hidden = 5,
    Drone = 6,
}
