using Voidwright.Constructor;
using Voidwright.Constructor.Satellites;
using Voidwright.Constructor.Ships;

namespace Voidwright.Ships;

/// <summary>Makes an unchanged ship of one variant from its parts, so that copies and loads serve every variant.</summary>
public interface IShipFactory
{
    IShip Create(IShipModel model, IEnumerable<IntegratedComponent> components, ISatellite? firstSatellite,
        ISatellite? secondSatellite, string? name, long experience);
}
