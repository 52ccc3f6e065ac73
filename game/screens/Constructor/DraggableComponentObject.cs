using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.EventSystems;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Foundation;
using Voidwright.Gui.Components;
using Voidwright.Shell.Assets;

namespace Voidwright.Gui.Constructor;

/// <summary>
/// The component under the finger during a drag from the list or off a grid: it follows the pointer, has the three
/// grid editors preview it, and on release tries the hull, then the left, then the right grid, and reports what the
/// drag did as one command (the pick-up's removal followed by the install, the missing ones left out).
/// </summary>
public sealed class DraggableComponentObject : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [Designer] internal ComponentIconViewModel? _icon;
    [Designer] internal ShipLayoutViewModel? _shipLayout;
    [Designer] internal ShipLayoutViewModel? _leftPlatformLayout;
    [Designer] internal ShipLayoutViewModel? _rightPlatformLayout;
    [Designer] internal UiEvent<ICommand> _onCommandExecutedEvent = new();

    /// <summary>Asked again on a drop from the list, since another pointer may have dropped the last copy meanwhile.</summary>
    [Designer] internal ConstructorViewModel? _constructor;
    [Designer] internal UiEvent<Vector2> _positionChangedEvent = new();

    private IResourceLocator? _resourceLocator;
    private RectTransform? _rectTransform;
    private IntegratedComponent? _component;
    private ICommand? _removeComponentCommand;
    private ShipLayoutViewModel?[]? _grids;

    /// <summary>Fired with each command of a completed drag; the scene binds it to the screen.</summary>
    public UiEvent<ICommand> OnCommandExecutedEvent => _onCommandExecutedEvent;

    /// <summary>Not fired by the drag itself; offered for scenes that follow the dragged position.</summary>
    public UiEvent<Vector2> PositionChangedEvent => _positionChangedEvent;

    /// <summary>Whether a drag is in progress.</summary>
    public bool IsDragging => _component is not null;

    private RectTransform OwnRect => _rectTransform ??= GameObject.GetRectTransform();

    [Inject]
    private void Construct(IResourceLocator resourceLocator) => _resourceLocator = resourceLocator;

    /// <summary>
    /// Takes the rest of the pointer's drag over with <paramref name="component"/>. A given removal runs first; when it
    /// fails, no drag starts.
    /// </summary>
    public void Initialize(IntegratedComponent component, PointerEventData eventData, Vector2 blockSize, ICommand? removeComponentCommand)
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(eventData);
        if (removeComponentCommand is not null && !removeComponentCommand.TryExecute())
            return;
        (_component, _removeComponentCommand) = (component, removeComponentCommand);
        GameObject.SetActive(true);
        var data = component.Info.Data;
        OwnRect.SizeDelta = data.Layout.Size * blockSize;
        OwnRect.LocalScale = new Vector3(GridZoom());
        Follow(eventData.Position);
        _icon?.SetIcon(_resourceLocator?.GetSprite(data.Icon), data.Layout.Data, data.Layout.Size, data.Color.ToColor());
        eventData.PointerDrag = GameObject;
        ExecuteEvents.Execute(GameObject, eventData, ExecuteEvents.BeginDragHandler);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (_component is null)
            return;
        Follow(eventData.Position);
        foreach (var grid in Grids())
            grid?.PreviewComponent(eventData.Position, _component.Info);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        GameObject.SetActive(false);
        if (_component is not { } component)
            return;
        InstallComponentCommand? install = null;
        var inStock = _removeComponentCommand is not null || _constructor?.CheckComponent(component.Info) is null or ComponentCheckStatus.Ok;
        foreach (var grid in Grids())
        {
            grid?.ClearSelection();
            if (install is not null || grid is null || !inStock)
                continue;
            var command = new InstallComponentCommand(grid, eventData.Position, component.Info, component.KeyBinding, component.Behaviour);
            if (command.TryExecute())
                install = command;
        }

        if (install is not null || _removeComponentCommand is not null)
            _onCommandExecutedEvent.Invoke(new ComplexCommand(_removeComponentCommand, install));
        (_component, _removeComponentCommand) = (null, null);
    }

    // The block size is in the grids' units, and the grid area may be zoomed: drawn at the hull grid's scale, the
    // component under the finger is as large as it will be on the grid.
    private float GridZoom()
    {
        var own = OwnRect.Parent?.LossyScale.X ?? 1f;
        var grid = _shipLayout?.Transform.LossyScale.X ?? own;
        return own > 0f && grid > 0f ? grid / own : 1f;
    }

    // Kept, so that a drag frame allocates nothing.
    private ShipLayoutViewModel?[] Grids() => _grids ??= [_shipLayout, _leftPlatformLayout, _rightPlatformLayout];

    // The object sits under a full-screen parent anchored at its lower left, so canvas units follow from pixels.
    private void Follow(Vector2 position)
    {
        var rect = OwnRect;
        var parent = rect.Parent as RectTransform;
        var scale = parent is null ? Vector2.One : RectTransformHelpers.GetScreenSizeScale(parent);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = position * scale;
    }
}
