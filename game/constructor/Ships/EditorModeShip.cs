/*
 * Presents a content build as a ship whose component list can be edited. The list is made from the
 * build on first access and kept, so edits all act on the same collection. Each change event of
 * that collection rewrites the build's components and then saves the build by its id.
 */
using Orrery;
using Voidwright.Constructor;
using Voidwright.Foundation.Collections;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Utils;

namespace Voidwright.Ships;

/// <summary>
/// A ship build being edited in the content editor: its components start unlocked, and every change of them is
/// written into the build and saved at once.
/// </summary>
public sealed class EditorModeShip : BaseShip
{
    private readonly ShipBuild _shipBuild;
    private readonly IDatabase _database;
    private ObservableCollection<IntegratedComponent>? _components;

    /// <summary>
    /// Require runs before the base constructor, so a null build raises ArgumentNullException
    /// instead of failing on its Ship.
    /// </summary>
    public EditorModeShip(ShipBuild build, IDatabase database)
        : base(new ShipModel(Require(build).Ship, Faction.Undefined))
    {
        ArgumentNullException.ThrowIfNull(database);
        _shipBuild = build;
        _database = database;
    }

    /// <summary>The build's id; setting does nothing.</summary>
    public override string Name
    {
        get => _shipBuild.Id.ToString();
        set { }
    }

    public override IItemCollection<IntegratedComponent> Components
    {
        get
        {
            if (_components != null)
                return _components;
            _components = new ObservableCollection<IntegratedComponent>(_shipBuild.Components.Select(Unlocked));
            // Subscribed only once the list is filled and stored, so loading saves nothing and the
            // handler can rely on _components being set.
            _components.DataChangedEvent += SaveComponents;
            return _components;
        }
    }

    private static IntegratedComponent Unlocked(InstalledComponent installed)
    {
        var component = ComponentExtensions.FromDatabase(installed);
        component.Locked = false;
        return component;
    }

    private void SaveComponents()
    {
        Log.Message("EditorModeShip.SaveComponents");
        // Replaces the whole list, not just the changed entry, and must precede the save.
        _shipBuild.SetComponents(_components!.Select(c => new InstalledComponent(c)));
        _database.SaveShipBuild(_shipBuild.Id);
    }

    private static ShipBuild Require(ShipBuild build)
    {
        ArgumentNullException.ThrowIfNull(build);
        return build;
    }
}
