using System.Globalization;
using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Constructor.Widgets;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui.Components;
using Voidwright.Screens.Components;
using Voidwright.Screens.Controls;
using Voidwright.Shell.Assets;

namespace Voidwright.Gui.Constructor;

/// <summary>
/// The constructor's panel of one component: a component from the list, which the player drags from here onto the
/// ship (with the key binding and drone behaviour chosen here), or an installed one, whose binding and behaviour are
/// edited in place and which can be deleted. The labels say why a listed component cannot be installed.
/// </summary>
public sealed class ComponentInfoViewModel : Behaviour
{
    [Designer] internal UiEvent<ICommand> _onCommandExecutedEvent = new();
    [Designer] internal ComponentViewModel? ComponentViewModel;
    [Designer] internal DragAndDropComponent? ComponentPanel;
    [Designer] internal ShipLayoutViewModel? ShipLayout;
    [Designer] internal ShipLayoutViewModel? LeftPlatformLayout;
    [Designer] internal ShipLayoutViewModel? RightPlatformLayout;
    [Designer] internal ConstructorViewModel? ConstructorViewModel;
    [Designer] internal GameObject? InstallPanel;
    [Designer] internal GameObject? InstallLabel;
    [Designer] internal GameObject? AlreadyInstalledLabel;
    [Designer] internal GameObject? NotSuitableLabel;
    [Designer] internal GameObject? NotEnoughMoneyLabel;
    [Designer] internal GameObject? DeleteButton;
    [Designer] internal ControlsPanel? Controls;
    [Designer] internal GameObject[] ActiveOnlyObjects = [];
    [Designer] internal Text? SizeText;
    [Designer] internal Image? RequiredCellIcon;
    [Designer] internal Text? RequiredCellText;

    /// <summary>Tints of the required-cell icon: empty, weapon, outer, inner, inner-outer, engine.</summary>
    [Designer] internal Color[] ColorList = [];

    private IResourceLocator? _resourceLocator;
    private ShipLayoutViewModel? _activeLayout;
    private int _componentId = -1;
    private ComponentInfo _component;

    /// <summary>Fired with each command the panel executed (a drop or a delete).</summary>
    public UiEvent<ICommand> OnCommandExecutedEvent => _onCommandExecutedEvent;

    public ComponentInfo Component => _component;

    /// <summary>The slot of the shown installed component, or -1 for a component from the list.</summary>
    public int ComponentId => _componentId;

    private ConstructorViewModel Screen => ConstructorViewModel ?? throw new InvalidOperationException($"ComponentInfoViewModel: '{Name}' has no screen");

    [Inject]
    private void Construct(IResourceLocator resourceLocator) => _resourceLocator = resourceLocator;

    protected override void OnEnable() => Clear();

    /// <summary>Shows a component from the list.</summary>
    public void SetComponent(ComponentInfo data)
    {
        (_component, _activeLayout, _componentId) = (data, null, -1);
        ShowActiveObjects(true);
        var screen = Screen;
        var built = data.CreateComponent(screen.ShipSize);
        Controls?.Initialize(built, -1, screen.GetDefaultKey(data.Data.Id), 0);
        var status = screen.CheckComponent(data);
        InstallPanel?.SetActive(true);
        InstallLabel?.SetActive(status == ComponentCheckStatus.Ok);
        AlreadyInstalledLabel?.SetActive(status == ComponentCheckStatus.AlreadyInstalled);
        NotSuitableLabel?.SetActive(status == ComponentCheckStatus.NotSuitable);
        NotEnoughMoneyLabel?.SetActive(status == ComponentCheckStatus.NotEnoughMoney);
        DeleteButton?.SetActive(false);
        if (ComponentPanel is not null)
        {
            ComponentPanel.GameObject.SetActive(true);
            ComponentPanel.Interactable = status == ComponentCheckStatus.Ok;
            var layout = data.Data.Layout;
            ComponentPanel.RectSize = layout.Size * (ShipLayout?.BlockSize ?? new Vector2(64f, 64f));
            ComponentPanel.GameObject.GetComponentInChildren<ComponentIconViewModel>()?.SetIcon(
                _resourceLocator?.GetSprite(data.Data.Icon), layout.Data, layout.Size, data.Data.Color.ToColor());
        }

        UpdateDescription();
    }

    /// <summary>Shows the component installed in slot <paramref name="id"/> of the grid.</summary>
    public void SetComponent(ShipLayoutViewModel activeLayout, int id)
    {
        ArgumentNullException.ThrowIfNull(activeLayout);
        var installed = activeLayout.Layout?.GetComponent(id) ?? throw new ArgumentException($"ComponentInfoViewModel: no component {id}", nameof(id));
        (_activeLayout, _component, _componentId) = (activeLayout, installed.Info, id);
        ShowActiveObjects(true);
        var screen = Screen;
        var built = installed.Info.CreateComponent(screen.ShipSize);
        Controls?.Initialize(built, installed.KeyBinding, screen.GetDefaultKey(installed.Info.Data.Id), installed.Behaviour);
        InstallPanel?.SetActive(false);
        // A locked component cannot be removed, so the panel offers no delete for it.
        DeleteButton?.SetActive(!installed.Locked);
        if (ComponentPanel is not null)
        {
            ComponentPanel.Interactable = false;
            ComponentPanel.GameObject.SetActive(false);
        }

        UpdateDescription();
    }

    public void Clear()
    {
        ComponentViewModel?.Clear();
        if (ComponentPanel is not null)
            ComponentPanel.Interactable = false;
        (_activeLayout, _componentId) = (null, -1);
        Controls?.Clear();
        ShowActiveObjects(false);
    }

    /// <summary>Bound to the controls panel: writes the chosen binding and behaviour into the installed component.</summary>
    public void OnKeyBindingChanged()
    {
        if (_componentId < 0 || _activeLayout is null)
            return;
        if (_activeLayout.Layout is not { } layout)
        {
            Log.Exception(new ArgumentException("OnKeyBindingChanged - ship is null"));
            return;
        }

        if (layout.GetComponent(_componentId) is not { } installed)
        {
            Log.Exception(new ArgumentException("OnKeyBindingChanged - component is null"));
            return;
        }

        if (Controls is null)
        {
            Log.Exception(new ArgumentException("OnKeyBindingChanged - Controls is null"));
            return;
        }

        installed.KeyBinding = Controls.KeyBinding;
        installed.Behaviour = Controls.ComponentMode;
    }

    /// <summary>Bound to the drag source's moves.</summary>
    public void OnComponentPositionChanged(Vector2 position)
    {
        ShipLayout?.PreviewComponent(position, _component);
        LeftPlatformLayout?.PreviewComponent(position, _component);
        RightPlatformLayout?.PreviewComponent(position, _component);
    }

    /// <summary>Bound to the drag source's release: the hull, then the left, then the right grid.</summary>
    public void OnComponentReleased(Vector2 position)
    {
        var (key, mode) = (Controls?.KeyBinding ?? 0, Controls?.ComponentMode ?? 0);
        // The stock is checked again: the panel may still show a component of which none is left.
        if (Screen.CheckComponent(_component) != ComponentCheckStatus.Ok)
        {
            ClearPreviews();
            return;
        }

        foreach (var grid in new[] { ShipLayout, LeftPlatformLayout, RightPlatformLayout })
        {
            if (grid is not null && InstallComponentCommand.TryExecuteCommand(grid, position, _component, key, mode, _onCommandExecutedEvent))
                break;
        }

        ClearPreviews();
    }

    public void DeleteButtonPressed()
    {
        if (_activeLayout is null)
            throw new InvalidOperationException("layout not selected");
        var command = new RemoveComponentCommand(_activeLayout, _componentId);
        if (command.TryExecute())
            _onCommandExecutedEvent.Invoke(command);
    }

    private void ClearPreviews()
    {
        ShipLayout?.ClearSelection();
        LeftPlatformLayout?.ClearSelection();
        RightPlatformLayout?.ClearSelection();
    }

    private void ShowActiveObjects(bool show)
    {
        foreach (var item in ActiveOnlyObjects)
            item.SetActive(show);
    }

    private void UpdateDescription()
    {
        ComponentViewModel?.Initialize(_component, 0);
        var data = _component.Data;
        var index = data.CellType switch
        {
            CellType.Empty => 0,
            CellType.Weapon => 1,
            CellType.Outer => 2,
            CellType.Inner => 3,
            CellType.InnerOuter => 4,
            CellType.Engine => 5,
            _ => -1,
        };
        if (RequiredCellIcon is not null && index >= 0 && index < ColorList.Length)
            RequiredCellIcon.Color = ColorList[index];
        if (RequiredCellText is not null)
        {
            RequiredCellText.Value = data.CellType == CellType.Weapon && data.WeaponSlotType != WeaponSlotType.Default
                ? ((char)data.WeaponSlotType).ToString()
                : string.Empty;
        }

        if (SizeText is not null)
            SizeText.Value = data.Layout.CellCount.ToString(CultureInfo.InvariantCulture);
    }
}
