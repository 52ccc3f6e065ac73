using Voidwright.Shell;
using Voidwright.Ships;

namespace Voidwright.Constructor.Ships.Modification;

/// <summary>
/// One hull modification: immutable, identified by its type and seed, and possibly shared between models.
/// </summary>
public interface IShipModification
{
    ModificationType Type { get; }

    string GetDescription(ILocalization localization);

    void Apply(ref ShipBaseStats stats);

    /// <summary>The seed it was made with; kept so that it survives saving.</summary>
    int Seed { get; }
}
