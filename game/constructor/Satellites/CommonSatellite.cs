using Voidwright.Foundation.Collections;
using Voidwright.GameDatabase.Model;
using Voidwright.Utils;

namespace Voidwright.Constructor.Satellites;

/// <summary>A satellite with its own component list; a new one is unchanged.</summary>
public sealed class CommonSatellite : ISatellite
{
    private readonly ObservableCollection<IntegratedComponent> _components;

    public CommonSatellite(DataModel.Satellite satellite, IEnumerable<IntegratedComponent> components)
    {
        ArgumentNullException.ThrowIfNull(satellite);
        Information = satellite;
        // Filled before the handler is attached, so that the new satellite counts as unchanged.
        _components = new ObservableCollection<IntegratedComponent>(components);
        _components.DataChangedEvent += OnDataChanged;
    }

    public CommonSatellite(SatelliteBuild build)
        : this(Require(build).Satellite, build.Components.Select(ComponentExtensions.FromDatabase))
    {
    }

    public DataModel.Satellite Information { get; private set; }

    public IItemCollection<IntegratedComponent> Components => _components;

    public bool DataChanged { get; set; }

    private void OnDataChanged() => DataChanged = true;

    private static SatelliteBuild Require(SatelliteBuild build)
    {
        ArgumentNullException.ThrowIfNull(build);
        return build;
    }
}
