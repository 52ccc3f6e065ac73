using System.Collections;
using Orrery;
using Orrery.Audio;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Constructor.Satellites;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Screens.Components;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Messaging;
using Voidwright.Ships;
using Voidwright.Utils;
using Voidwright.Gui.StarMap;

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
/// component is offered 999 times and the inventory is never touched. The left side shows one of four panels.
/// </summary>
public sealed class ConstructorViewModel : Behaviour, IComponentRowOwner
{
    public const int EditorModeQuantity = InventoryComponents.EditorModeQuantity;
    private const float ZoomDelay = 0.1f;

    [Designer] internal ShipLayoutViewModel? ShipLayoutViewModel;
    [Designer] internal ShipLayoutViewModel? LeftPlatformLayoutViewModel;
    [Designer] internal ShipLayoutViewModel? RightPlatformLayoutViewModel;
    [Designer] internal StatsPanelViewModel? Stats;
    [Designer] internal Button? _rollbackButton;
    [Designer] internal Button? _redoButton;
    [Designer] internal UiEvent<ICommand> _commandEvent = new();
    [Designer] internal ToggleGroup? HeaderButtons;
    [Designer] internal ComponentList? _componentList;
    [Designer] internal ComponentInfoViewModel? ComponentInfo;
    [Designer] internal SatellitesPanel? SatellitesPanel;
    [Designer] internal FleetPanel? _fleetPanel;
    [Designer] internal CanvasGroup? ShipPanel;
    [Designer] internal GameObject[] DisabledInViewMode = [];
    [Designer] internal Toggle? ViewModeToggle;
    [Designer] internal ZoomScrollArea? _zoom;
    [Designer] internal AudioClip? _installSound;

    private readonly ShipWorkingCopy _copy = new();
    private PlayerInventory _playerInventory = null!;
    private IDatabase _database = null!;
    private ILocalization? _localization;
    private GuiHelper? _guiHelper;
    private IResourceLocator? _resourceLocator;
    private ISoundPlayer? _soundPlayer;
    private IRoutineRunner? _routineRunner;

    public int ShipSize => _copy.ShipSize;

    public IShip Ship => _copy.Ship!;

    public bool IsEditorMode { get; private set; }

    /// <summary>Fired by the drag object and the information panel with each command they executed.</summary>
    public UiEvent<ICommand> CommandEvent => _commandEvent;

    /// <summary>The available components: entry to quantity.</summary>
    public IReadOnlyGameItemCollection<ComponentInfo> Components => _copy.Stock.Items;

    /// <summary>Whether the list offers the satellites group for the current ship.</summary>
    public bool ShowsSatellites { get; private set; }

    public bool CanUndo => _copy.CanUndo;

    public bool CanRedo => _copy.CanRedo;

    public bool HasUnlockedComponents => _copy.HasUnlockedComponents;

    [Inject]
    private void Construct(PlayerInventory playerInventory, IDatabase database) =>
        (_playerInventory, _database) = (playerInventory, database);

    [Inject(Optional = true)]
    private void ConstructScreen(ILocalization localization, GuiHelper guiHelper, IResourceLocator resourceLocator, ISoundPlayer soundPlayer, IRoutineRunner routineRunner) =>
        (_localization, _guiHelper, _resourceLocator, _soundPlayer, _routineRunner) = (localization, guiHelper, resourceLocator, soundPlayer, routineRunner);

    [Inject(Optional = true)]
    internal void Initialize(IMessenger messenger) => messenger?.AddListener(EventType.EscapeKeyPressed, OnEscapeKeyPressed);

    /// <summary>Bound to the window's initialised event: argument 0 is the ship.</summary>
    public void InitializeWindow(WindowArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        OnShipSelected(args.Get<IShip>(0));
    }

    public void OnShipSelected(IShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        if (_copy.Ship is not null)
            SaveCurrentShip();
        SetUp(ship);
        ShowAll();
    }

    public void SaveCurrentShip() => _copy.Save(IsEditorMode ? null : _playerInventory);

    /// <summary>Bound to the exit button and the escape key: saves and closes the window.</summary>
    public void Exit()
    {
        SaveCurrentShip();
        GameObject.GetComponent<IWindow>()?.Close();
    }

    public ComponentCheckStatus CheckComponent(ComponentInfo component)
    {
        if (!_copy.Stock.Contains(component))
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
        return _copy.InstalledComponents.Any(installed => string.Equals(installed.Info.Data.GetUniqueKey(), key, StringComparison.Ordinal));
    }

    /// <summary>The action-button slot a new component of this kind gets: that of an installed one, else the lowest free.</summary>
    public int GetDefaultKey(ItemId<Component> componentId) => _copy.GetDefaultKey(componentId, static type => type != ActivationType.None);

    /// <summary>
    /// Bound to the grids' installed event. With none left nothing is taken and no earlier command is undone: the drop
    /// paths check the stock first, so this only guards the count.
    /// </summary>
    public void OnComponentInstalled(ComponentInfo component)
    {
        if (_copy.Stock.Contains(component))
            _copy.Stock.Remove(component);
        else
            Log.Warning("ConstructorViewModel: installed a component that is not in stock");
        var infoShown = ComponentInfo is not null && ComponentInfo.GameObject.ActiveSelf;
        UpdateStats();
        UpdateComponentList();
        if (infoShown && _copy.Stock.Contains(component))
            ShowComponent(component);
        if (_installSound is not null)
            _soundPlayer?.Play(_installSound, default, false);
    }

    public void OnComponentRemoved(ComponentInfo component)
    {
        _copy.Stock.Add(component);
        UpdateStats();
        UpdateComponentList();
    }

    public void OnComponentUnlocked(IntegratedComponent component)
    {
    }

    /// <summary>Bound to <see cref="CommandEvent"/>: the command goes on the undo stack and the redo stack empties.</summary>
    public void OnCommandExecuted(ICommand command)
    {
        _copy.Push(command);
        UpdateButtons();
    }

    public void Undo()
    {
        _copy.Undo();
        UpdateButtons();
    }

    public void Redo()
    {
        _copy.Redo();
        UpdateButtons();
    }

    /// <summary>Bound to the remove-all button: asks first, and only when something can be taken off.</summary>
    public void RemoveAll()
    {
        if (!HasUnlockedComponents)
            return;
        var text = _localization?.GetString("$RemoveAllConfirmation") ?? "$RemoveAllConfirmation";
        if (_guiHelper is null)
            RemoveAllComponents();
        else
            _guiHelper.ShowConfirmation(text, RemoveAllComponents);
    }

    /// <summary>Exchanges the satellite of one side; null ids take it off. The ship is saved first, so a refusal loses nothing.</summary>
    /// <exception cref="ArgumentException">The satellite is unknown, does not suit the ship, or is not in the inventory.</exception>
    public void InstallSatellite(ItemId<SatelliteBuild> buildId, ItemId<DataModel.Satellite> id, CompanionLocation location)
    {
        SaveCurrentShip();
        var satellite = id.IsNull ? null : NewSatellite(buildId, id);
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

    public void ShowWeapons() => ShowGroup("ShowWeapons", static list => list.ShowWeapon());

    public void ShowEnergy() => ShowGroup("ShowEnergy", static list => list.ShowEnergy());

    public void ShowDefense() => ShowGroup("ShowDefense", static list => list.ShowArmor());

    public void ShowEngine() => ShowGroup("ShowEngine", static list => list.ShowEngine());

    public void ShowDrones() => ShowGroup("ShowDrones", static list => list.ShowDrone());

    public void ShowSpecial() => ShowGroup("ShowSpecial", static list => list.ShowSpecial());

    public void ShowAll() => ShowGroup(null, static list => list.ShowAll());

    /// <summary>Bound to the tabs being switched off: the whole list once none is on.</summary>
    public void OnItemDeselected()
    {
        if (HeaderButtons is null || !HeaderButtons.AnyTogglesOn())
            ShowAll();
    }

    /// <summary>Bound to the view-mode toggle: the grids stop taking the pointer and the editing controls hide.</summary>
    public void OnViewModeSelected(bool selected)
    {
        ShowComponentList();
        if (ShipPanel is not null)
            ShipPanel.BlocksRaycasts = !selected;
        foreach (var item in DisabledInViewMode)
            item.SetActive(!selected);
        if (selected && _zoom is not null)
            _zoom.Zoom = CalculateZoomFactor();
    }

    public void ShowComponentList() => ShowPanels(list: true);

    public void ShowComponent(ComponentInfo component)
    {
        ShowPanels(info: true);
        ComponentInfo?.SetComponent(component);
    }

    /// <summary>Bound to the grids' selection: the information panel of the installed component.</summary>
    public void ShowComponent(ShipLayoutViewModel activeLayout, int id)
    {
        ShowPanels(info: true);
        ComponentInfo?.SetComponent(activeLayout, id);
    }

    public void ShowSatellites()
    {
        ShowPanels();
        SatellitesPanel?.Open(Ship, IsEditorMode);
    }

    public void ShowShipList()
    {
        ShowPanels();
        _fleetPanel?.Open(IsEditorMode);
    }

    void IComponentRowOwner.ShowComponent(ComponentInfo component) => ShowComponent(component);

    /// <summary>Takes every unlocked component off (every component in editor mode); this cannot be undone.</summary>
    internal void RemoveAllComponents()
    {
        _copy.RemoveAll(everything: IsEditorMode);
        ResetLayout();
        UpdateStats();
        UpdateComponentList();
    }

    private ISatellite NewSatellite(ItemId<SatelliteBuild> buildId, ItemId<DataModel.Satellite> id)
    {
        if (IsEditorMode)
        {
            var build = _database.GetSatelliteBuild(buildId);
            if (build is null || !Ship.IsSuitableSatelliteSize(build.Satellite))
                throw new ArgumentException("cannot install " + buildId + " in " + Ship.Id);
            return new EditorModeSatellite(build, _database);
        }

        var info = _database.GetSatellite(id);
        if (info is null || !Ship.IsSuitableSatelliteSize(info))
            throw new ArgumentException("cannot install " + id + " in " + Ship.Id);
        if (_playerInventory.Satellites.Remove(info, 1) < 1)
            throw new ArgumentException("satellite not found in inventory");
        return new CommonSatellite(info, []);
    }

    private void SetUp(IShip ship)
    {
        IsEditorMode = ship is EditorModeShip;
        _copy.SetUp(ship);
        if (IsEditorMode)
            _copy.Stock.LoadFromDatabase(_database);
        else
            _copy.Stock.LoadFromInventory(_playerInventory);
        ShowsSatellites = ship.Model.Category != ShipCategory.Starbase
            && (IsEditorMode || _playerInventory.Satellites.Count > 0 || ship.FirstSatellite is not null || ship.SecondSatellite is not null);
        _componentList?.Initialize(_copy.Stock.Items, ShowsSatellites);
        ResetLayout();
        UpdateStats();
    }

    private void ResetLayout()
    {
        _copy.ResetLayout(ShipLayoutViewModel, LeftPlatformLayoutViewModel, RightPlatformLayoutViewModel, _resourceLocator);
        UpdateButtons();
        if (_zoom is not null && IsActiveAndEnabled)
        {
            if (_routineRunner is null)
                StartCoroutine(CalculateZoom());
            else
                _routineRunner.StartRoutine(CalculateZoom());
        }
    }


    private IEnumerator CalculateZoom()
    {
        var until = Time.UnscaledTime + ZoomDelay;
        while (Time.UnscaledTime < until)
            yield return null;
        if (_zoom is not null)
            _zoom.Zoom = CalculateZoomFactor();
    }

    // The grids' area fits its parent, never enlarged: by its height, and by its width too, which is the tighter one in
    // a window narrower than 16:9, where the ship would otherwise start cut at both sides.
    private float CalculateZoomFactor()
    {
        if (ShipPanel?.Transform is not RectTransform panel || panel.Parent is not RectTransform parent)
            return 1f;
        var (w, h) = (panel.Rect.Width, panel.Rect.Height);
        if (h <= 0f)
            return 1f;
        var fit = parent.Rect.Height / h;
        if (w > 0f)
            fit = MathF.Min(fit, parent.Rect.Width / w);
        return Math.Clamp(fit, 0f, 1f);
    }

    private void OnEscapeKeyPressed()
    {
        if (ViewModeToggle is { IsOn: true })
            ViewModeToggle.IsOn = false;
        else
            Exit();
    }

    private void ShowGroup(string? message, Action<ComponentList> open)
    {
        ShowComponentList();
        if (message is not null)
            Log.Message(message);
        if (_componentList is not null)
            open(_componentList);
    }

    private void ShowPanels(bool list = false, bool info = false)
    {
        _fleetPanel?.GameObject.SetActive(false);
        SatellitesPanel?.GameObject.SetActive(false);
        _componentList?.GameObject.SetActive(list);
        ComponentInfo?.GameObject.SetActive(info);
    }

    private void UpdateComponentList()
    {
        ShowComponentList();
        _componentList?.RefreshList();
    }

    private void UpdateStats()
    {
        if (Stats is not null && _copy.Layout is not null && _database.ShipSettings is { } settings)
            Stats.UpdateStats(_copy.BuildShip(settings));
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
