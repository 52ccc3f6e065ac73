using System.Numerics;
using Orrery;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Foundation;

namespace Voidwright.Gui.Constructor;

/// <summary>
/// The editor of one cell grid of the constructor (the hull or a satellite): it turns screen positions into cells,
/// installs and removes components through the grid and reports every change, so that the screen keeps its stock,
/// statistics and undo stack in step both ways. Without a grid every operation does nothing.
/// </summary>
public sealed class ShipLayoutViewModel : Behaviour
{
    /// <summary>Edge of one cell in canvas units.</summary>
    [Designer]
    internal int MinBlockSize = 64;

    [Designer]
    internal UiEvent<ComponentInfo> _onComponentInstalled = new();

    [Designer]
    internal UiEvent<ComponentInfo> _onComponentRemoved = new();

    [Designer]
    internal UiEvent<ShipLayoutViewModel, int> _onComponentSelected = new();

    [Designer]
    internal UiEvent<IntegratedComponent> _onComponentUnlocked = new();

    private ShipLayout? _layout;

    public UiEvent<ComponentInfo> OnComponentInstalled => _onComponentInstalled;

    public UiEvent<ComponentInfo> OnComponentRemoved => _onComponentRemoved;

    /// <summary>Fired with the editor and the component's slot when an installed component is tapped.</summary>
    public UiEvent<ShipLayoutViewModel, int> OnComponentSelected => _onComponentSelected;

    public UiEvent<IntegratedComponent> OnComponentUnlocked => _onComponentUnlocked;

    public ShipLayout? Layout => _layout;

    public ShipLayout? Ship => _layout;

    public IEnumerable<IntegratedComponent> Components => _layout?.Components ?? [];

    public Vector2 BlockSize => new(MinBlockSize, MinBlockSize);

    public void Initialize(ShipLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        _layout = layout;
    }

    public void Reset() => _layout = null;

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
        var id = _layout.InstallComponent(info, x, y, desiredId);
        if (id < 0)
            return id;
        var installed = _layout.GetComponent(id)!;
        installed.KeyBinding = keyBinding;
        installed.Behaviour = componentMode;
        _onComponentInstalled.Invoke(info);
        return id;
    }

    /// <summary>Removes the installed component; a locked one stays and nothing is reported.</summary>
    public void RemoveComponent(int id)
    {
        if (_layout?.GetComponent(id) is not { } installed || installed.Locked)
            return;
        _layout.RemoveComponent(id);
        _onComponentRemoved.Invoke(installed.Info);
    }

    public void UnlockComponent(int id)
    {
        if (_layout?.GetComponent(id) is not { Locked: true } installed)
            return;
        installed.Locked = false;
        _onComponentUnlocked.Invoke(installed);
    }

    /// <summary>The top-left cell of a component <paramref name="size"/> cells wide centred on the screen point.</summary>
    public (int X, int Y) GetComponentPosition(Vector2 point, int size)
    {
        var rect = (RectTransform)Transform;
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
}
