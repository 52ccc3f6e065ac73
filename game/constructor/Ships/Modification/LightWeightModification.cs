/*
 * Adds a fixed negative amount to the base weight multiplier of the statistics passed by
 * reference, whatever the seed.
 */
using Voidwright.GameDatabase.Values;
using Voidwright.Shell;
using Voidwright.Ships;

namespace Voidwright.Constructor.Ships.Modification;

/// <summary>Lowers the hull's weight bonus by 0.2.</summary>
public sealed class LightWeightModification : IShipModification
{
    private readonly StatMultiplier _value = new(-0.2f);

    public LightWeightModification(int seed) => Seed = seed;

    public ModificationType Type => ModificationType.LightWeight;

    public int Seed { get; }

    public string GetDescription(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        // The "20" is a literal separate from _value, so changing the -0.2 means changing this
        // percentage too.
        return localization.GetString("$Ship_Lightweight", "20");
    }

    public void Apply(ref ShipBaseStats stats) => stats.BaseWeightMultiplier += _value;
}
