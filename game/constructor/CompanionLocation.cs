namespace Voidwright.Constructor;

/// <summary>The side of the ship a satellite is mounted on.</summary>
public enum CompanionLocation
{
    Left = 0,
    Right = 1,
}
