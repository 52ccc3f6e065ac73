using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Galaxy.Generation;

/// <summary>Supplies builds to append to an enemy fleet after its random ships.</summary>
public interface IShipBuildFilter
{
    IEnumerable<ShipBuild> Get(IDatabase database);
}
