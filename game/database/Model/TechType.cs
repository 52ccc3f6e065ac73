namespace Voidwright.GameDatabase.Model;

/// <summary>What a technology unlocks. Content stores the integer value, so values never change.</summary>
public enum TechType
{
    Component = 0,
    Ship = 1,
    Satellite = 2,
}
