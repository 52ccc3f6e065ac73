/*
 * Adds a fixed amount to the heat resistance of the statistics passed by reference, the same for
 * every seed.
 */
using Voidwright.Shell;
using Voidwright.Ships;

namespace Voidwright.Constructor.Ships.Modification;

/// <summary>Raises the hull's heat resistance bonus by 0.5.</summary>
public sealed class HeatDefenseModification : IShipModification
{
    private readonly float _value = 0.5f;

    public HeatDefenseModification(int seed) => Seed = seed;

    public ModificationType Type => ModificationType.HeatDefense;

    public int Seed { get; }

    public string GetDescription(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString("$Ship_HeatDefense");
    }

    /// <summary>
    /// Every call adds another 0.5, so applying it twice to the same statistics raises them by 1.
    /// </summary>
    public void Apply(ref ShipBaseStats stats) => stats.HeatResistanceMultiplier += _value;
}
