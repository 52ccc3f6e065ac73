using Voidwright.Constructor;
using Voidwright.Constructor.Satellites;

namespace Voidwright.Ships;

/// <summary>Makes an unchanged ship of one variant from its parts, so that copies and loads serve every variant.</summary>
public interface IFleetShipFactory
{
    IShip Create(IShipModel model, IEnumerable<IntegratedComponent> components, ISatellite? firstSatellite,
        ISatellite? secondSatellite, string? name, long experience);
}
