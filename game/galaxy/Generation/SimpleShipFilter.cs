using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Galaxy.Generation;

/// <summary>Appends one build, looked up when the sequence is first advanced; nothing when the content lacks it.</summary>
public sealed class SimpleShipFilter : IShipBuildFilter
{
    private readonly ItemId<ShipBuild> _id;

    public SimpleShipFilter(ItemId<ShipBuild> id) => _id = id;

    public IEnumerable<ShipBuild> Get(IDatabase database)
    {
        ArgumentNullException.ThrowIfNull(database);
        return Lookup(database);
    }

    private IEnumerable<ShipBuild> Lookup(IDatabase database)
    {
        var build = database.GetShipBuild(_id);
        if (build != null)
            yield return build;
    }
}
