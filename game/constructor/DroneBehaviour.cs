namespace Voidwright.Constructor;

/// <summary>How the drones of a bay fight. Saves store the integer value, so values never change.</summary>
public enum DroneBehaviour
{
    Aggressive = 0,
    Defensive = 1,
}
