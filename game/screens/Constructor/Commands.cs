using System.Numerics;
using Orrery.UI;
using Voidwright.Constructor;

namespace Voidwright.Gui.Constructor;

/// <summary>One edit of the constructor's grids that can be taken back; it acts on a grid editor, never on the ship.</summary>
public interface ICommand
{
    /// <summary>Carries out the change; true when it was done.</summary>
    bool TryExecute();

    /// <summary>Takes the change back; true when it was taken back completely.</summary>
    bool TryRollback();
}

/// <summary>
/// Installs a component at a drop position. The first execution records the cell and slot it got, so that executing
/// it again (a redo) lands on the same cell under the same slot whatever the view did meanwhile.
/// </summary>
public sealed class InstallComponentCommand : ICommand
{
    private readonly ShipLayoutViewModel _layout;
    private readonly Vector2 _position;
    private readonly ComponentInfo _component;
    private readonly int _keyBinding;
    private readonly int _behaviour;
    private (int X, int Y, int Id)? _placed;
    private int _id = -1;

    public InstallComponentCommand(ShipLayoutViewModel layout, Vector2 position, ComponentInfo component, int keyBinding, int behaviour)
    {
        ArgumentNullException.ThrowIfNull(layout);
        (_layout, _position, _component, _keyBinding, _behaviour) = (layout, position, component, keyBinding, behaviour);
    }

    public bool TryExecute()
    {
        if (_placed is { } cell)
        {
            _id = _layout.InstallComponent(cell.X, cell.Y, _component, _keyBinding, _behaviour, cell.Id);
            if (_id == cell.Id)
                return true;
            if (_id >= 0)
                _layout.RemoveComponent(_id);
            _id = -1;
            return false;
        }

        _id = _layout.InstallComponent(_position, _component, _keyBinding, _behaviour);
        if (_id >= 0 && _layout.Layout?.GetComponent(_id) is { } installed)
            _placed = (installed.X, installed.Y, _id);
        return _id >= 0;
    }

    public bool TryRollback()
    {
        _layout.RemoveComponent(_id);
        return true;
    }

    /// <summary>Creates the command and executes it; on success fires <paramref name="onCommandEvent"/> with it.</summary>
    public static bool TryExecuteCommand(
        ShipLayoutViewModel layout, Vector2 position, ComponentInfo component, int keyBinding, int behaviour, UiEvent<ICommand> onCommandEvent)
    {
        ArgumentNullException.ThrowIfNull(onCommandEvent);
        var command = new InstallComponentCommand(layout, position, component, keyBinding, behaviour);
        if (!command.TryExecute())
            return false;
        onCommandEvent.Invoke(command);
        return true;
    }
}

/// <summary>
/// Removes an installed component and puts it back on its cell under its old slot. A locked component is refused, so a
/// command that did nothing never reaches the undo stack.
/// </summary>
public sealed class RemoveComponentCommand : ICommand
{
    private readonly ShipLayoutViewModel _layout;
    private readonly int _id;
    private int _x;
    private int _y;
    private int _keyBinding;
    private int _behaviour;
    private ComponentInfo _component;

    public RemoveComponentCommand(ShipLayoutViewModel layout, int id)
    {
        ArgumentNullException.ThrowIfNull(layout);
        (_layout, _id) = (layout, id);
    }

    public bool TryExecute()
    {
        if (_layout.Layout?.GetComponent(_id) is not { Locked: false } installed)
            return false;
        (_x, _y, _behaviour, _keyBinding, _component) = (installed.X, installed.Y, installed.Behaviour, installed.KeyBinding, installed.Info);
        _layout.RemoveComponent(_id);
        return true;
    }

    public bool TryRollback() => _layout.InstallComponent(_x, _y, _component, _keyBinding, _behaviour, _id) == _id;
}

/// <summary>Commands carried out in order and taken back in reverse, each stopping at the first that fails.</summary>
public sealed class ComplexCommand : ICommand
{
    private readonly List<ICommand> _commands;

    public ComplexCommand(params ICommand?[] commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        _commands = [.. commands.OfType<ICommand>()];
    }

    public bool TryExecute()
    {
        foreach (var command in _commands)
        {
            if (!command.TryExecute())
                return false;
        }

        return true;
    }

    public bool TryRollback()
    {
        for (var i = _commands.Count - 1; i >= 0; i--)
        {
            if (!_commands[i].TryRollback())
                return false;
        }

        return true;
    }
}
