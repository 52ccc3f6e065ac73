/*
 * Adds a fixed amount to the kinetic resistance of the statistics passed by reference; the seed
 * only identifies the modification.
 */
using Voidwright.Shell;
using Voidwright.Ships;

namespace Voidwright.Constructor.Ships.Modification;

/// <summary>Raises the hull's kinetic resistance bonus by 0.5.</summary>
public sealed class KineticDefenseModification : IShipModification
{
    private readonly float _value = 0.5f;

    public KineticDefenseModification(int seed) => Seed = seed;

    public ModificationType Type => ModificationType.KineticDefense;

    public int Seed { get; }

    public string GetDescription(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString("$Ship_KineticDefense");
    }

    /// <summary>
    /// The change stays in the caller's statistics because they come by reference; a repeated call
    /// adds 0.5 again.
    /// </summary>
    public void Apply(ref ShipBaseStats stats) => stats.KineticResistanceMultiplier += _value;
}
