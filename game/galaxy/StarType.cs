namespace Voidwright.Galaxy;

/// <summary>How the star map draws the star of a level.</summary>
public enum StarType
{
    None = 0,
    Simple = 1,
    WithIcon = 2,
    WithEnemyShip = 3,
    Beacon = 4,
}
