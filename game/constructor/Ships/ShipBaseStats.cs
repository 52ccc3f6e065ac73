using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Ships;

/// <summary>
/// What a hull with its modifications and extra cells gives the statistics: the cell layout for components, the
/// built-in devices and the hull-level multipliers. A value: readers get copies, modifications change it by reference.
/// </summary>
public struct ShipBaseStats
{
    public StatMultiplier BaseArmorMultiplier { get; set; }

    public StatMultiplier BaseWeightMultiplier { get; set; }

    public StatMultiplier EnergyResistanceMultiplier { get; set; }

    public StatMultiplier HeatResistanceMultiplier { get; set; }

    public StatMultiplier KineticResistanceMultiplier { get; set; }

    /// <summary>Armour the hull repairs by itself per second, as a fraction of its armour.</summary>
    public float RegenerationRate { get; set; }

    /// <summary>The hull gives its weapon platforms a targeting unit.</summary>
    public bool AutoTargeting { get; set; }

    /// <summary>The cells components can be installed on.</summary>
    public Layout Layout { get; set; }

    public ImmutableCollection<Device> BuiltinDevices { get; set; }
}
