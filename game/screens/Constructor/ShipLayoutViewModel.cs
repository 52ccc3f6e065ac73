using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.EventSystems;
using Orrery.Rendering;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Foundation;
using Voidwright.Gui.Components;
using Voidwright.Gui.Panels;
using Voidwright.Gui.Ships;
using Voidwright.Shell.Assets;

namespace Voidwright.Gui.Constructor;

/// <summary>
/// The editor of one cell grid of the constructor (the hull or a satellite): it draws a block per cell, an icon per
/// installed component and lock marks on locked ones, turns screen positions into cells, previews a component under
/// the pointer, installs and removes components through the grid and reports every change, so that the screen keeps
/// its stock, statistics and undo stack in step both ways. Without a grid every operation does nothing.
/// </summary>
public sealed class ShipLayoutViewModel : Behaviour, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The label of a free weapon cell that takes any weapon.</summary>
    public const string AnyWeapon = CellBlocks.AnyWeapon;

    /// <summary>Real time a press must be held before a drag picks an installed component up.</summary>
    public const float PickUpDelay = 0.1f;

    private const string LockMarkName = "Lock";

    /// <summary>Edge of one cell in canvas units.</summary>
    [Designer]
    internal int MinBlockSize = 64;

    [Designer] internal BlockViewModel? WeaponBlock;
    [Designer] internal BlockViewModel? InnerBlock;
    [Designer] internal BlockViewModel? OuterBlock;
    [Designer] internal BlockViewModel? IoBlock;
    [Designer] internal BlockViewModel? EngineBlock;
    [Designer] internal RectTransform? AllowedBlock;
    [Designer] internal RectTransform? DeniedBlock;
    [Designer] internal RectTransform? LockIcon;
    [Designer] internal ComponentIconViewModel? ComponentIcon;
    [Designer] internal Image? BackgroundImage;
    [Designer] internal DraggableComponentObject? _draggableComponent;

    [Designer]
    internal UiEvent<ComponentInfo> _onComponentInstalled = new();

    [Designer]
    internal UiEvent<ComponentInfo> _onComponentRemoved = new();

    [Designer]
    internal UiEvent<ShipLayoutViewModel, int> _onComponentSelected = new();

    [Designer]
    internal UiEvent<IntegratedComponent> _onComponentUnlocked = new();

    private readonly List<BlockViewModel?> _blocks = [];
    private readonly Dictionary<int, ComponentIconViewModel> _components = [];
    private readonly GridPreview _preview = new();
    private IResourceLocator? _resourceLocator;
    private ShipLayout? _layout;
    private float _width;
    private float _height;

    public UiEvent<ComponentInfo> OnComponentInstalled => _onComponentInstalled;

    public UiEvent<ComponentInfo> OnComponentRemoved => _onComponentRemoved;

    /// <summary>Fired with the editor and the component's slot when an installed component is tapped.</summary>
    public UiEvent<ShipLayoutViewModel, int> OnComponentSelected => _onComponentSelected;

    public UiEvent<IntegratedComponent> OnComponentUnlocked => _onComponentUnlocked;

    public ShipLayout? Layout => _layout;

    public ShipLayout? Ship => _layout;

    public IEnumerable<IntegratedComponent> Components => _layout?.Components ?? [];

    public Vector2 BlockSize => new(MinBlockSize, MinBlockSize);

    /// <summary>One entry per cell, row by row; null where the cell has no block.</summary>
    public IReadOnlyList<BlockViewModel?> Blocks => _blocks;

    /// <summary>The icons of the installed components by slot.</summary>
    public IReadOnlyDictionary<int, ComponentIconViewModel> Icons => _components;

    /// <summary>The preview cells now shown (allowed and denied).</summary>
    public int PreviewCount => _preview.Count;

    private RectTransform OwnRect => (RectTransform)Transform;

    [Inject]
    private void Construct(IResourceLocator resourceLocator) => _resourceLocator = resourceLocator;

    protected override void OnEnable()
    {
        foreach (var template in Templates())
            template?.SetActive(false);
        Cleanup();
        if (_layout is not null)
            CreateLayout();
    }

    public void Initialize(ShipLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        _layout = layout;
        Cleanup();
        CreateLayout();
    }

    public void Reset()
    {
        _layout = null;
        Cleanup();
        SetSize(0f);
    }

    /// <summary>Shows the grid over its picture, or with none resets the editor.</summary>
    public void Show(ShipLayout? layout, Sprite? background)
    {
        if (layout is null)
        {
            Reset();
            return;
        }

        Initialize(layout);
        SetBackground(background);
    }

    /// <summary>Shows the background picture behind the cells, or none.</summary>
    public void SetBackground(Sprite? sprite)
    {
        if (BackgroundImage is null)
            return;
        BackgroundImage.Sprite = sprite;
        BackgroundImage.Enabled = sprite is not null;
    }

    /// <summary>Previews the component centred on the screen position: allowed and denied marks on the cells inside the grid.</summary>
    public void PreviewComponent(Vector2 position, ComponentInfo info)
    {
        if (_layout is null)
            return;
        var (x, y) = GetComponentPosition(position, info.Data.Layout.Size);
        _preview.Show(this, info.Data, x, y);
    }

    /// <summary>Takes the preview off.</summary>
    public void ClearSelection() => _preview.Hide();

    /// <summary>Installs the component centred on the screen position; answers its slot, or -1.</summary>
    public int InstallComponent(Vector2 position, ComponentInfo info, int keyBinding, int componentMode)
    {
        if (_layout is null)
            return -1;
        var (x, y) = GetComponentPosition(position, info.Data.Layout.Size);
        return InstallComponent(x, y, info, keyBinding, componentMode, -1);
    }

    /// <summary>Installs the component with its layout's top-left on (x, y), in <paramref name="desiredId"/> when free.</summary>
    public int InstallComponent(int x, int y, ComponentInfo info, int keyBinding, int componentMode, int desiredId)
    {
        if (_layout is null)
            return -1;
        ClearSelection();
        var id = _layout.InstallComponent(info, x, y, desiredId);
        if (id < 0)
            return id;
        var installed = _layout.GetComponent(id)!;
        AddComponentIcon(id, installed);
        installed.KeyBinding = keyBinding;
        installed.Behaviour = componentMode;
        UpdateLayout();
        _onComponentInstalled.Invoke(info);
        return id;
    }

    /// <summary>Removes the installed component; a locked one stays and nothing is reported.</summary>
    public void RemoveComponent(int id)
    {
        if (_layout?.GetComponent(id) is not { } installed || installed.Locked)
            return;
        _layout.RemoveComponent(id);
        if (_components.Remove(id, out var icon))
            Destroy(icon.GameObject);
        UpdateLayout();
        _onComponentRemoved.Invoke(installed.Info);
    }

    public void UnlockComponent(int id)
    {
        if (_layout?.GetComponent(id) is not { Locked: true } installed)
            return;
        installed.Locked = false;
        if (_components.TryGetValue(id, out var icon))
        {
            for (var i = icon.Transform.ChildCount - 1; i >= 0; i--)
            {
                var child = icon.Transform.GetChild(i).GameObject;
                if (child.Name == LockMarkName)
                    Destroy(child);
            }
        }

        _onComponentUnlocked.Invoke(installed);
    }

    /// <summary>The top-left cell of a component <paramref name="size"/> cells wide centred on the screen point.</summary>
    public (int X, int Y) GetComponentPosition(Vector2 point, int size)
    {
        var rect = OwnRect;
        var centre = new Vector2(rect.Position.X, rect.Position.Y);
        var scale = RectTransformHelpers.GetScreenSizeScale(rect);
        return CellAt(point, centre, scale, _layout?.Size ?? 0, MinBlockSize, size);
    }

    /// <summary>
    /// The cell rule on its own: the grid of <paramref name="gridSize"/> cells of <paramref name="blockSize"/> units is
    /// centred on <paramref name="centre"/>; screen y grows upwards, grid y downwards; halves go to the even integer.
    /// </summary>
    public static (int X, int Y) CellAt(Vector2 point, Vector2 centre, Vector2 scale, int gridSize, int blockSize, int size)
    {
        var side = (float)gridSize * blockSize;
        if (side <= 0f)
            return (-1, -1);
        var x = ((((point.X - centre.X) * scale.X / side) + 0.5f) * gridSize) - (0.5f * size);
        var y = ((0.5f - ((point.Y - centre.Y) * scale.Y / side)) * gridSize) - (0.5f * size);
        return ((int)MathF.Round(x, MidpointRounding.ToEven), (int)MathF.Round(y, MidpointRounding.ToEven));
    }

    /// <summary>The slot of the component under the screen point, or -1.</summary>
    public int GetComponentAtPoint(Vector2 point)
    {
        if (_layout is null)
            return -1;
        var (x, y) = GetComponentPosition(point, 1);
        return _layout[x, y].ComponentId;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var id = GetComponentAtPoint(eventData.Position);
        if (id >= 0)
            _onComponentSelected.Invoke(this, id);
    }

    /// <summary>
    /// Picks the component under the pointer up when it is unlocked, one pointer at most is down and the press was
    /// held long enough; any other drag goes to the parent, so a quick swipe or a pinch moves the grid area.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var id = GetComponentAtPoint(eventData.Position);
        var held = Time.UnscaledTime - eventData.ClickTime;
        if (id >= 0 && _draggableComponent is not null && _layout!.GetComponent(id) is { Locked: false } installed
            && Input.TouchCount <= 1 && held >= PickUpDelay)
        {
            OnEndDrag(eventData);
            _draggableComponent.Initialize(installed, eventData, BlockSize, new RemoveComponentCommand(this, id));
            return;
        }

        ParentHandlers.PassOn(Transform, eventData, ExecuteEvents.BeginDragHandler);
    }

    public void OnDrag(PointerEventData eventData) => ParentHandlers.PassOn(Transform, eventData, ExecuteEvents.DragHandler);

    public void OnEndDrag(PointerEventData eventData) => ParentHandlers.PassOn(Transform, eventData, ExecuteEvents.EndDragHandler);

    internal void LayOut(RectTransform item, int x, int y, int size)
    {
        item.SetParent(Transform, worldPositionStays: false);
        item.LocalScale = Vector3.One;
        item.GameObject.SetActive(true);
        var n = _layout!.Size;
        item.AnchoredPosition = new Vector2(_width * x / n, -_height * y / n);
        item.SizeDelta = new Vector2(MinBlockSize * size, MinBlockSize * size);
    }

    internal RectTransform? Allowed => AllowedBlock;

    internal RectTransform? Denied => DeniedBlock;


    private IEnumerable<GameObject?> Templates() =>
    [
        WeaponBlock?.GameObject, InnerBlock?.GameObject, OuterBlock?.GameObject, IoBlock?.GameObject, EngineBlock?.GameObject,
        AllowedBlock?.GameObject, DeniedBlock?.GameObject, ComponentIcon?.GameObject, LockIcon?.GameObject,
    ];

    private void Cleanup()
    {
        var keep = new HashSet<GameObject?>(Templates()) { BackgroundImage?.GameObject };
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!keep.Contains(child))
                Destroy(child);
        }

        _preview.Forget();
        _components.Clear();
        _blocks.Clear();
    }

    private void CreateLayout()
    {
        var layout = _layout!;
        var size = layout.Size;
        SetSize(size * MinBlockSize);
        var templates = new CellBlocks.Templates(OuterBlock, InnerBlock, IoBlock, WeaponBlock, EngineBlock);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var block = CellBlocks.Create(layout[x, y], templates, Transform);
                _blocks.Add(block);
                if (block is not null)
                    LayOut(block.GameObject.GetRectTransform(), x, y, 1);
            }
        }

        foreach (var (id, component) in layout.ComponentsIndex)
        {
            var icon = AddComponentIcon(id, component);
            if (component.Locked && icon is not null)
                CreateLockIcons(icon.RectTransform, component.Info.Data.Layout);
        }

        UpdateLayout();
    }

    private void SetSize(float side)
    {
        (_width, _height) = (side, side);
        OwnRect.SizeDelta = new Vector2(side, side);
        if (GameObject.GetComponent<LayoutElement>() is { } element)
            (element.MinWidth, element.MinHeight, element.PreferredWidth, element.PreferredHeight) = (side, side, side, side);
        if (BackgroundImage is not null)
            BackgroundImage.GameObject.SetActive(side > 0f);
    }


    private ComponentIconViewModel? AddComponentIcon(int id, IntegratedComponent component)
    {
        if (ComponentIcon is null)
            return null;
        var data = component.Info.Data;
        var icon = Instantiate(ComponentIcon.GameObject, Transform).GetComponent<ComponentIconViewModel>()!;
        icon.SetIcon(_resourceLocator?.GetSprite(data.Icon), data.Layout.Data, data.Layout.Size, data.Color.ToColor());
        LayOut(icon.RectTransform, component.X, component.Y, data.Layout.Size);
        _components[id] = icon;
        return icon;
    }

    private void CreateLockIcons(RectTransform icon, GameDatabase.Values.Layout layout)
    {
        if (LockIcon is null)
            return;
        var size = layout.Size;
        for (var j = 0; j < size; j++)
        {
            for (var i = 0; i < size; i++)
            {
                if (layout.Data[i + (j * size)] == '0')
                    continue;
                var mark = Instantiate(LockIcon.GameObject, icon).GetRectTransform();
                mark.GameObject.Name = LockMarkName;
                mark.LocalScale = Vector3.One;
                mark.GameObject.SetActive(true);
                mark.AnchoredPosition = new Vector2(MinBlockSize * i, -MinBlockSize * j);
                mark.SizeDelta = new Vector2(MinBlockSize, MinBlockSize);
            }
        }
    }

    private void UpdateLayout() => CellBlocks.UpdateLabels(_layout!, _blocks);
}
