namespace Voidwright.Constructor.Ships.Modification;

/// <summary>The kinds of hull modification. Saves store the 32-bit value, so values never change.</summary>
public enum ModificationType
{
    Empty = -1,
    AutoTargeting = 0,
    HeatDefense = 1,
    KineticDefense = 2,
    EnergyDefense = 3,
    ExtraBlueCells = 4,
    LightWeight = 5,
    Infected = 6,
}
