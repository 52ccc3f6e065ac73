namespace Voidwright.GameDatabase.Model;

/// <summary>The group a component is listed under. Content stores the integer value, so values never change.</summary>
public enum ComponentCategory
{
    Undefined = 0,
    Weapon = 1,
    Defense = 2,
    Energy = 3,
    Engine = 4,
    Drones = 5,
    Special = 6,
}
