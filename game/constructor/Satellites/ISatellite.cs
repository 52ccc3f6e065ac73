using Voidwright.Utils;

namespace Voidwright.Constructor.Satellites;

/// <summary>A satellite of a ship: its content hull and the components installed on it. Main thread only.</summary>
public interface ISatellite
{
    DataModel.Satellite Information { get; }

    /// <summary>The installed components in installation order, edited in place.</summary>
    IItemCollection<IntegratedComponent> Components { get; }

    /// <summary>Set by every change of the components; the owner clears it after saving or loading.</summary>
    bool DataChanged { get; set; }
}
