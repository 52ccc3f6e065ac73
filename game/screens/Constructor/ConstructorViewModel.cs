using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Constructor.Satellites;
using Voidwright.Utils;
using Voidwright.Player;
using Voidwright.Screens.Components;
using Voidwright.Ships;

namespace Voidwright.Gui.Constructor;

/// <summary>What <see cref="ConstructorViewModel.CheckComponent"/> answers; the information panel has a label for each.</summary>
public enum ComponentCheckStatus
{
    Ok = 0,
    AlreadyInstalled = 1,
    NotSuitable = 2,
    NotEnoughMoney = 3,
    Error = 4,
}

/// <summary>
/// The refit screen's state: working copies of the hull and satellite grids and of the stock, written back to the
/// ship and the inventory only by <see cref="SaveCurrentShip"/>. The stock changes only through the grid editors'
/// events, so an edit and its undo move one copy each way. In editor mode (a ship backed by a content build) every
/// component is offered 999 times and the inventory is never touched.
/// </summary>
public sealed class ConstructorViewModel : Behaviour, IComponentRowOwner
{
    public const int EditorModeQuantity = 999;
    private const int KeySlots = 6;

    [Designer]
    internal ShipLayoutViewModel? ShipLayoutViewModel;

    [Designer]
    internal ShipLayoutViewModel? LeftPlatformLayoutViewModel;

    [Designer]
    internal ShipLayoutViewModel? RightPlatformLayoutViewModel;

    [Designer]
    internal StatsPanelViewModel? Stats;

    [Designer]
    internal Button? _rollbackButton;

    [Designer]
    internal Button? _redoButton;

    [Designer]
    internal UiEvent<ICommand> _commandEvent = new();

    private readonly GameItemCollection<ComponentInfo> _components = new();
    private readonly Stack<ICommand> _commands = new();
    private readonly Stack<ICommand> _redo = new();
    private PlayerInventory _playerInventory = null!;
    private IDatabase _database = null!;
    private ShipLayout? _layout;
    private ShipLayout? _leftPlatformLayout;
    private ShipLayout? _rightPlatformLayout;

    public int ShipSize { get; private set; }

    public IShip Ship { get; private set; } = null!;

    public bool IsEditorMode { get; private set; }

    /// <summary>Fired by the drag object and the information panel with each command they executed.</summary>
    public UiEvent<ICommand> CommandEvent => _commandEvent;

    /// <summary>The available components: entry to quantity.</summary>
    public IReadOnlyGameItemCollection<ComponentInfo> Components => _components;

    /// <summary>Whether the list offers the satellites group for the current ship.</summary>
    public bool ShowsSatellites { get; private set; }

    public bool CanUndo => _commands.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    private IEnumerable<ShipLayoutViewModel> Grids =>
        new[] { ShipLayoutViewModel, LeftPlatformLayoutViewModel, RightPlatformLayoutViewModel }.OfType<ShipLayoutViewModel>();

    [Inject]
    private void Construct(PlayerInventory playerInventory, IDatabase database) =>
        (_playerInventory, _database) = (playerInventory, database);

    public void OnShipSelected(IShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        if (Ship is not null)
            SaveCurrentShip();
        SetUp(ship);
    }

    public void SaveCurrentShip()
    {
        if (Ship is null || _layout is null)
            return;
        Ship.Components.Assign(_layout.Components);
        if (Ship.FirstSatellite is { } first && _leftPlatformLayout is not null)
            first.Components.Assign(_leftPlatformLayout.Components);
        if (Ship.SecondSatellite is { } second && _rightPlatformLayout is not null)
            second.Components.Assign(_rightPlatformLayout.Components);
        if (IsEditorMode)
            return;
        _playerInventory.Components.Assign(_components.Items.Where(pair => pair.Value > 0));
    }

    public ComponentCheckStatus CheckComponent(ComponentInfo component)
    {
        if (_components.GetQuantity(component) <= 0)
            return ComponentCheckStatus.Error;
        if (IsUniqueItemInstalled(component.Data))
            return ComponentCheckStatus.AlreadyInstalled;
        if (!component.CreateComponent(Ship.Model.Layout.CellCount).IsSuitable(Ship.Model))
            return ComponentCheckStatus.NotSuitable;
        return ComponentCheckStatus.Ok;
    }

    public bool IsUniqueItemInstalled(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        var key = component.GetUniqueKey();
        if (string.IsNullOrEmpty(key))
            return false;
        return Grids.SelectMany(grid => grid.Components)
            .Any(installed => string.Equals(installed.Info.Data.GetUniqueKey(), key, StringComparison.Ordinal));
    }

    /// <summary>The action-button slot a new component of this kind gets: that of an installed one, else the lowest free.</summary>
    public int GetDefaultKey(ItemId<Component> componentId) => GetDefaultKey(componentId, static type => type != ActivationType.None);

    /// <summary>As <see cref="GetDefaultKey(ItemId{Component})"/>, counting only the components whose activation type passes.</summary>
    public int GetDefaultKey(ItemId<Component> componentId, Func<ActivationType, bool> counts)
    {
        ArgumentNullException.ThrowIfNull(counts);
        Span<bool> used = stackalloc bool[KeySlots];
        foreach (var installed in Grids.SelectMany(grid => grid.Components))
        {
            if (!counts(installed.Info.CreateComponent(ShipSize).ActivationType))
                continue;
            if (installed.Info.Data.Id == componentId)
                return installed.KeyBinding;
            if (installed.KeyBinding is >= 0 and < KeySlots)
                used[installed.KeyBinding] = true;
        }

        var free = used.IndexOf(false);
        return free < 0 ? 0 : free;
    }

    /// <summary>
    /// Bound to the grids' installed event. With none left the copy is still taken off nothing: the drop paths check the
    /// stock first, so this only guards the count, and never undoes an unrelated command.
    /// </summary>
    public void OnComponentInstalled(ComponentInfo component)
    {
        if (_components.GetQuantity(component) > 0)
            _components.Remove(component, 1);
        else
            Log.Warning("ConstructorViewModel: installed a component that is not in stock");
        UpdateStats();
    }

    public void OnComponentRemoved(ComponentInfo component)
    {
        _components.Add(component, 1);
        UpdateStats();
    }

    public void OnComponentUnlocked(IntegratedComponent component)
    {
    }

    /// <summary>Bound to <see cref="CommandEvent"/>: the command goes on the undo stack and the redo stack empties.</summary>
    public void OnCommandExecuted(ICommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        _commands.Push(command);
        _redo.Clear();
        UpdateButtons();
    }

    public void Undo()
    {
        if (_commands.TryPop(out var command))
        {
            if (command.TryRollback())
            {
                _redo.Push(command);
            }
            else
            {
                Log.Message("Undo - failed");
                _commands.Clear();
                _redo.Clear();
            }
        }

        UpdateButtons();
    }

    public void Redo()
    {
        if (_redo.TryPop(out var command))
        {
            if (command.TryExecute())
            {
                _commands.Push(command);
            }
            else
            {
                Log.Message("Redo - failed");
                _redo.Clear();
            }
        }

        UpdateButtons();
    }

    public bool HasUnlockedComponents => Grids.SelectMany(grid => grid.Components).Any(c => !c.Locked);

    /// <summary>Takes every unlocked component off (every component in editor mode); this cannot be undone.</summary>
    public void RemoveAllComponents()
    {
        foreach (var layout in new[] { _layout, _leftPlatformLayout, _rightPlatformLayout })
        {
            if (layout is null)
                continue;
            if (IsEditorMode)
            {
                layout.Clear();
                continue;
            }

            foreach (var installed in layout.Components.Where(c => !c.Locked).ToList())
            {
                _components.Add(installed.Info, 1);
                layout.RemoveComponent(installed);
            }
        }

        ResetLayout();
        UpdateStats();
    }

    /// <summary>Exchanges the satellite of one side; null ids take it off. The ship is saved first, so a refusal loses nothing.</summary>
    /// <exception cref="ArgumentException">The satellite is unknown, does not suit the ship, or is not in the inventory.</exception>
    public void InstallSatellite(ItemId<SatelliteBuild> buildId, ItemId<DataModel.Satellite> id, CompanionLocation location)
    {
        SaveCurrentShip();
        ISatellite? satellite = null;
        if (!id.IsNull)
        {
            if (IsEditorMode)
            {
                var build = _database.GetSatelliteBuild(buildId);
                if (build is null || !Ship.IsSuitableSatelliteSize(build.Satellite))
                    throw new ArgumentException("cannot install " + buildId + " in " + Ship.Id);
                satellite = new EditorModeSatellite(build, _database);
            }
            else
            {
                var info = _database.GetSatellite(id);
                if (info is null || !Ship.IsSuitableSatelliteSize(info))
                    throw new ArgumentException("cannot install " + id + " in " + Ship.Id);
                if (_playerInventory.Satellites.Remove(info, 1) < 1)
                    throw new ArgumentException("satellite not found in inventory");
                satellite = new CommonSatellite(info, []);
            }
        }

        var old = location == CompanionLocation.Right ? Ship.SecondSatellite : Ship.FirstSatellite;
        if (location == CompanionLocation.Right)
            Ship.SecondSatellite = satellite;
        else
            Ship.FirstSatellite = satellite;
        if (old is not null && !IsEditorMode)
        {
            _playerInventory.Satellites.Add(old.Information, 1);
            foreach (var installed in old.Components)
                _playerInventory.Components.Add(installed.Info, 1);
        }

        SetUp(Ship);
    }

    void IComponentRowOwner.ShowComponent(ComponentInfo component)
    {
    }

    private void SetUp(IShip ship)
    {
        Ship = ship;
        IsEditorMode = ship is EditorModeShip;
        var model = ship.Model;
        _layout = new ShipLayout(model.Layout, model.Barrels, ship.Components, null);
        _leftPlatformLayout = SatelliteLayout(ship.FirstSatellite);
        _rightPlatformLayout = SatelliteLayout(ship.SecondSatellite);
        ShipSize = model.Layout.CellCount;
        _components.Clear();
        if (IsEditorMode)
        {
            foreach (var component in _database.ComponentList)
            {
                _components.Add(new ComponentInfo(component), EditorModeQuantity);
                foreach (var mod in component.PossibleModifications)
                    _components.Add(new ComponentInfo(component, mod.Type, ModificationQuality.P3, 0), EditorModeQuantity);
            }
        }
        else
        {
            _components.Assign(_playerInventory.Components.Items);
        }

        ShowsSatellites = model.Category != ShipCategory.Starbase
            && (IsEditorMode || _playerInventory.Satellites.Count > 0 || ship.FirstSatellite is not null || ship.SecondSatellite is not null);
        ResetLayout();
        UpdateStats();
    }

    private static ShipLayout? SatelliteLayout(ISatellite? satellite) =>
        satellite is null ? null : new ShipLayout(satellite.Information.Layout, satellite.Information.Barrels, satellite.Components, null);

    private void ResetLayout()
    {
        _commands.Clear();
        _redo.Clear();
        Bind(ShipLayoutViewModel, _layout);
        Bind(LeftPlatformLayoutViewModel, _leftPlatformLayout);
        Bind(RightPlatformLayoutViewModel, _rightPlatformLayout);
        UpdateButtons();
    }

    private static void Bind(ShipLayoutViewModel? grid, ShipLayout? layout)
    {
        if (grid is null)
            return;
        if (layout is null)
            grid.Reset();
        else
            grid.Initialize(layout);
    }

    private void UpdateStats()
    {
        if (Stats is not null && _layout is not null && _database.ShipSettings is { } settings)
        {
            var builder = new ShipBuilder(Ship.Model, _layout.Components);
            if (_leftPlatformLayout is not null)
                builder.AddSatellite(new CommonSatellite(Ship.FirstSatellite!.Information, _leftPlatformLayout.Components), CompanionLocation.Left);
            if (_rightPlatformLayout is not null)
                builder.AddSatellite(new CommonSatellite(Ship.SecondSatellite!.Information, _rightPlatformLayout.Components), CompanionLocation.Right);
            Stats.UpdateStats(builder.Build(settings));
        }

        UpdateButtons();
    }

    private void UpdateButtons()
    {
        if (_rollbackButton is not null)
            _rollbackButton.Interactable = CanUndo;
        if (_redoButton is not null)
            _redoButton.Interactable = CanRedo;
    }
}
