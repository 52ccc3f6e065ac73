/*
 * Adds a fixed amount to the energy resistance of the statistics passed by reference; the seed is
 * stored and reported but does not alter the amount.
 */
using Voidwright.Shell;
using Voidwright.Ships;

namespace Voidwright.Constructor.Ships.Modification;

/// <summary>Raises the hull's energy resistance bonus by 0.5.</summary>
public sealed class EnergyDefenseModification : IShipModification
{
    private readonly float _value = 0.5f;

    public EnergyDefenseModification(int seed) => Seed = seed;

    public ModificationType Type => ModificationType.EnergyDefense;

    public int Seed { get; }

    public string GetDescription(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString("$Ship_EnergyDefense");
    }

    /// <summary>
    /// Adds to what earlier modifications left instead of overwriting it.
    /// </summary>
    public void Apply(ref ShipBaseStats stats) => stats.EnergyResistanceMultiplier += _value;
}
