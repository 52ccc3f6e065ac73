/*
 * Stands for a free slot as an ordinary modification whose Apply leaves the statistics untouched,
 * so code applying a list of modifications needs no special case.
 */
using Voidwright.Shell;
using Voidwright.Ships;

namespace Voidwright.Constructor.Ships.Modification;

/// <summary>An unlocked slot without a modification.</summary>
public sealed class EmptyModification : IShipModification
{
    public ModificationType Type => ModificationType.Empty;

    public int Seed => 0;

    public string GetDescription(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString("$Ship_EmptySlot");
    }

    public void Apply(ref ShipBaseStats stats)
    {
    }
}
