using Orrery;
using Voidwright.Foundation.Collections;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Utils;

namespace Voidwright.Constructor.Satellites;

/// <summary>
/// A satellite build being edited in the content editor: every change of its components is written into the build
/// and saved at once, so it never reports itself changed.
/// </summary>
public sealed class EditorModeSatellite : ISatellite
{
    private readonly SatelliteBuild _build;
    private readonly IDatabase _database;
    private ObservableCollection<IntegratedComponent>? _components;

    public EditorModeSatellite(SatelliteBuild build, IDatabase database)
    {
        ArgumentNullException.ThrowIfNull(build);
        ArgumentNullException.ThrowIfNull(database);
        _build = build;
        _database = database;
    }

    public DataModel.Satellite Information => _build.Satellite;

    public IItemCollection<IntegratedComponent> Components
    {
        get
        {
            if (_components != null)
                return _components;
            _components = new ObservableCollection<IntegratedComponent>(
                _build.Components.Select(ComponentExtensions.FromDatabase));
            _components.DataChangedEvent += OnDataChanged;
            return _components;
        }
    }

    public bool DataChanged
    {
        get => false;
        set { }
    }

    private void OnDataChanged()
    {
        Log.Message("EditorModeSatellite.OnDataChanged");
        _build.SetComponents(_components!.Select(c => new InstalledComponent(c)));
        _database.SaveSatelliteBuild(_build.Id);
    }
}
