/*
 * Gives level settings without bosses a non-null filter, so the fleet builder can always
 * concatenate its result.
 */
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Galaxy.Generation;

/// <summary>Appends nothing.</summary>
public sealed class EmptyShipBuildFilter : IShipBuildFilter
{
    private EmptyShipBuildFilter()
    {
    }

    /// <summary>
    /// One instance serves all settings and their copies, as it holds no state.
    /// </summary>
    public static EmptyShipBuildFilter Instance { get; } = new();

    public IEnumerable<ShipBuild> Get(IDatabase database) => [];
}
