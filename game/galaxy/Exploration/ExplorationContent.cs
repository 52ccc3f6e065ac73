using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase;

namespace Voidwright.Galaxy.Exploration;

/// <summary>What the exploration builders cannot do without, with the error that says what the content lacks.</summary>
internal static class ExplorationContent
{
    /// <exception cref="InvalidOperationException">The content has no ship settings.</exception>
    public static ShipSettings ShipSettings(IDatabase database) =>
        database.ShipSettings ?? throw new InvalidOperationException("Exploration: the content has no ship settings");
}
