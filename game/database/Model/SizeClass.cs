namespace Voidwright.GameDatabase.Model;

/// <summary>The size class of a hull, and the sizes a component may be restricted to. Content stores the integer value, so values never change.</summary>
public enum SizeClass
{
    Undefined = -1,
    Frigate = 0,
    Destroyer = 1,
    Cruiser = 2,
    Battleship = 3,
    Titan = 4,
}
