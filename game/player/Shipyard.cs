using System.Diagnostics.CodeAnalysis;
using Voidwright.Constructor;
using Voidwright.Ships;
using Voidwright.Content;
using Voidwright.DataModel;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player.Items;
using Voidwright.Shell;

namespace Voidwright.Player;

/// <summary>
/// Makes the ships of the player's fleet and puts each through one check: components without content or off the
/// grid go (they are not returned to the inventory), modifications the component does not take are replaced by a
/// suitable one drawn from the game seed (the same every time the game loads), and special components are locked.
/// Also tells the item screens whether an item fits a ship. Main thread only.
/// </summary>
public sealed class Shipyard
{
    private readonly IDatabase _database;
    private readonly IRandom _random;
    private readonly PlayerSkills _playerSkills;
    private readonly PlayerShipLeveledUpSignal.Trigger _playerShipLeveledUpTrigger;

    // The three module filters made last, newest first.
    private ModuleFilter? _moduleFilter1;
    private ModuleFilter? _moduleFilter2;
    private ModuleFilter? _moduleFilter3;

    public Shipyard(IDatabase database, IRandom random, PlayerSkills playerSkills, PlayerShipLeveledUpSignal.Trigger playerShipLeveledUpTrigger)
    {
        _database = database;
        _random = random;
        _playerSkills = playerSkills;
        _playerShipLeveledUpTrigger = playerShipLeveledUpTrigger;
    }

    /// <summary>A checked ship of the build; it announces no level-ups until it is rebuilt from its saved form.</summary>
    public IShip BuildAlliedShip(ShipBuild build)
    {
        var ship = new PlayerShip(build, _playerSkills);
        ValidateShip(ship);
        return ship;
    }

    /// <summary>The checked ship of a saved record, announcing its level-ups; null when its hull is not in the content.</summary>
    public IShip? BuildAlliedShip(ShipData data)
    {
        var ship = ShipDataExtensions.FromShipData(_database, data, CreateFactory());
        if (ship != null)
            ValidateShip(ship);
        return ship;
    }

    /// <summary>A player-ship copy of a ready ship, announcing its level-ups; not checked.</summary>
    public IShip BuildAlliedShip(IShip ship) => ship.Clone(CreateFactory());

    /// <summary>Checks the hull's and each satellite's components, then marks the ship unchanged.</summary>
    public void ValidateShip(IShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var validComponents = new List<IntegratedComponent>();
        ship.Components.Assign(CheckShipComponents(ship.Model.Layout, ship.Model.Barrels, ship.Components, validComponents));
        foreach (var satellite in new[] { ship.FirstSatellite, ship.SecondSatellite })
        {
            if (satellite == null)
                continue;
            var information = satellite.Information;
            satellite.Components.Assign(CheckShipComponents(information.Layout, information.Barrels, satellite.Components, validComponents));
        }

        ship.DataChanged = false;
    }

    /// <summary>
    /// Fills <paramref name="validComponents"/> with the components, in order, that may stay on a grid of that layout
    /// and those barrels, repaired and with their lock set, and returns it.
    /// </summary>
    public List<IntegratedComponent> CheckShipComponents(
        Layout layoutData, IEnumerable<Barrel> barrels, IEnumerable<IntegratedComponent> components, List<IntegratedComponent> validComponents)
    {
        ArgumentNullException.ThrowIfNull(components);
        ArgumentNullException.ThrowIfNull(validComponents);
        var layout = new ShipLayout(layoutData, barrels, [], null);
        validComponents.Clear();
        var random = _random.CreateRandom(0);
        foreach (var installed in components)
        {
            var component = installed;
            if (component.Info.IsNull)
                continue;
            if (!component.Info.IsValidModification)
            {
                component = new IntegratedComponent(component.Info.ValidateModification(random), component.X, component.Y,
                    component.BarrelId, component.KeyBinding, component.Behaviour, component.Locked);
            }

            component.Locked = component.Info.Data.Availability == Availability.Special;
            if (layout.InstallComponent(component.Info, component.X, component.Y) >= 0)
                validComponents.Add(component);
        }

        return validComponents;
    }

    /// <summary>
    /// A satellite by whether the ship takes one of its size, a component by whether it could go anywhere on the
    /// ship's model; <see cref="Compatibility.NA"/> for no item and for every other kind.
    /// </summary>
    public Compatibility IsCompatibleWithShip(IShip ship, IItemType? itemType)
    {
        ArgumentNullException.ThrowIfNull(ship);
        return itemType switch
        {
            SatelliteItem satellite => ship.IsSuitableSatelliteSize(satellite.Satellite) ? Compatibility.Yes : Compatibility.No,
            ComponentItem component => GetModuleFilter(ship.Model).CanBeInstalled(component.Component.Data) ? Compatibility.Yes : Compatibility.No,
            _ => Compatibility.NA,
        };
    }

    private PlayerShip.Factory CreateFactory() => new(_playerSkills, _playerShipLeveledUpTrigger);

    // A filter is costly to make: the three newest are kept by model object; a hit does not reorder them.
    internal ModuleFilter GetModuleFilter(IShipModel model)
    {
        if (IsFor(_moduleFilter1, model))
            return _moduleFilter1;
        if (IsFor(_moduleFilter2, model))
            return _moduleFilter2;
        if (IsFor(_moduleFilter3, model))
            return _moduleFilter3;

        _moduleFilter3 = _moduleFilter2;
        _moduleFilter2 = _moduleFilter1;
        _moduleFilter1 = new ModuleFilter(model);
        return _moduleFilter1;
    }

    private static bool IsFor([NotNullWhen(true)] ModuleFilter? filter, IShipModel model) =>
        filter != null && ReferenceEquals(filter.ShipModel, model);
}
