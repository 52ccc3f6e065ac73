using Orrery.Rendering;
using Voidwright.Constructor;
using Voidwright.Constructor.Satellites;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Shell.Assets;
using Voidwright.Ships;

namespace Voidwright.Gui.Constructor;

/// <summary>
/// The plain editing state of one ship shared by the constructor screen and <see cref="ShipData"/>: working copies
/// of the hull and satellite grids, the stock of components, and the undo and redo stacks. Nothing reaches the ship
/// or the inventory before <see cref="Save"/>.
/// </summary>
public sealed class ShipWorkingCopy
{
    private const int KeySlots = 6;

    private readonly Stack<ICommand> _commands = new();
    private readonly Stack<ICommand> _redo = new();

    public IShip? Ship { get; private set; }

    public ShipLayout? Layout { get; private set; }

    public ShipLayout? LeftPlatformLayout { get; private set; }

    public ShipLayout? RightPlatformLayout { get; private set; }

    public InventoryComponents Stock { get; } = new();

    /// <summary>Cells of the hull's layout; components are built for this size.</summary>
    public int ShipSize { get; private set; }

    public bool CanUndo => _commands.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    /// <summary>The hull grid's components, then the left grid's, then the right grid's, each when present.</summary>
    public IEnumerable<IntegratedComponent> InstalledComponents
    {
        get
        {
            foreach (var layout in Layouts())
            {
                foreach (var component in layout.Components)
                    yield return component;
            }
        }
    }

    /// <summary>Makes the grids from the ship's hull and satellites; the stock is loaded apart.</summary>
    public void SetUp(IShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        Ship = ship;
        var model = ship.Model;
        Layout = new ShipLayout(model.Layout, model.Barrels, ship.Components, null);
        LeftPlatformLayout = SatelliteLayout(ship.FirstSatellite);
        RightPlatformLayout = SatelliteLayout(ship.SecondSatellite);
        ShipSize = model.Layout.CellCount;
        ClearHistory();
    }

    /// <summary>
    /// Writes the grids to the ship (renaming it first when <paramref name="name"/> is given) and, unless
    /// <paramref name="inventory"/> is null, the stock to the inventory.
    /// </summary>
    public void Save(PlayerInventory? inventory, string? name = null)
    {
        if (Ship is not { } ship || Layout is null)
            return;
        ship.Components.Assign(Layout.Components);
        if (!string.IsNullOrEmpty(name))
            ship.Name = name;
        if (ship.FirstSatellite is { } first && LeftPlatformLayout is not null)
            first.Components.Assign(LeftPlatformLayout.Components);
        if (ship.SecondSatellite is { } second && RightPlatformLayout is not null)
            second.Components.Assign(RightPlatformLayout.Components);
        if (inventory is not null)
            Stock.SaveToInventory(inventory);
    }

    public bool HasUnlockedComponents => InstalledComponents.Any(c => !c.Locked);

    /// <summary>
    /// Takes every unlocked component off into the stock, or with <paramref name="everything"/> empties the grids
    /// without touching the stock; the history goes, as this cannot be undone.
    /// </summary>
    public void RemoveAll(bool everything)
    {
        foreach (var layout in Layouts())
        {
            if (everything)
            {
                layout.Clear();
                continue;
            }

            foreach (var installed in layout.Components.Where(c => !c.Locked).ToList())
            {
                Stock.Add(installed.Info);
                layout.RemoveComponent(installed);
            }
        }

        ClearHistory();
    }

    /// <summary>
    /// The action-button slot a new component of this kind gets: that of the first installed one whose activation type
    /// <paramref name="counts"/>, else the lowest slot no such component uses, else 0.
    /// </summary>
    public int GetDefaultKey(ItemId<Component> componentId, Func<ActivationType, bool> counts)
    {
        ArgumentNullException.ThrowIfNull(counts);
        Span<bool> used = stackalloc bool[KeySlots];
        foreach (var installed in InstalledComponents)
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

    /// <summary>The battle specification of the edited ship: the hull grid plus each present satellite grid.</summary>
    public IShipSpecification BuildShip(ShipSettings settings)
    {
        var ship = Ship ?? throw new InvalidOperationException("ShipWorkingCopy: no ship");
        var builder = new ShipBuilder(ship.Model, Layout!.Components);
        if (LeftPlatformLayout is not null)
            builder.AddSatellite(new CommonSatellite(ship.FirstSatellite!.Information, LeftPlatformLayout.Components), CompanionLocation.Left);
        if (RightPlatformLayout is not null)
            builder.AddSatellite(new CommonSatellite(ship.SecondSatellite!.Information, RightPlatformLayout.Components), CompanionLocation.Right);
        return builder.Build(settings);
    }

    /// <summary>An executed command goes on the undo stack; the redo stack empties.</summary>
    public void Push(ICommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        _commands.Push(command);
        _redo.Clear();
    }

    /// <summary>Rolls the last command back; a failed rollback logs "Undo - failed" and drops the whole history.</summary>
    public void Undo()
    {
        if (!_commands.TryPop(out var command))
            return;
        if (command.TryRollback())
        {
            _redo.Push(command);
            return;
        }

        Orrery.Log.Message("Undo - failed");
        ClearHistory();
    }

    /// <summary>Carries the last undone command out again; a failure logs "Redo - failed" and drops the redo stack.</summary>
    public void Redo()
    {
        if (!_redo.TryPop(out var command))
            return;
        if (command.TryExecute())
        {
            _commands.Push(command);
            return;
        }

        Orrery.Log.Message("Redo - failed");
        _redo.Clear();
    }

    /// <summary>Empties the history and shows the grids (with their pictures) in the editors; an editor without a grid is reset.</summary>
    public void ResetLayout(ShipLayoutViewModel? hull, ShipLayoutViewModel? left, ShipLayoutViewModel? right, IResourceLocator? sprites)
    {
        ClearHistory();
        var ship = Ship ?? throw new InvalidOperationException("ShipWorkingCopy: no ship");
        hull?.Show(Layout, Sprite(sprites, ship.Model.ModelImage));
        left?.Show(LeftPlatformLayout, Sprite(sprites, ship.FirstSatellite?.Information.ModelImage));
        right?.Show(RightPlatformLayout, Sprite(sprites, ship.SecondSatellite?.Information.ModelImage));
    }

    public void ClearHistory()
    {
        _commands.Clear();
        _redo.Clear();
    }

    private static Sprite? Sprite(IResourceLocator? sprites, SpriteId? image) => image is { } id ? sprites?.GetSprite(id) : null;

    private IEnumerable<ShipLayout> Layouts() => new[] { Layout, LeftPlatformLayout, RightPlatformLayout }.OfType<ShipLayout>();

    private static ShipLayout? SatelliteLayout(ISatellite? satellite) =>
        satellite is null ? null : new ShipLayout(satellite.Information.Layout, satellite.Information.Barrels, satellite.Components, null);
}
