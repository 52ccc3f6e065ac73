using Orrery;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Snapshot;

namespace Voidwright.Combat.Simulation.Pilots.Frame;

/// <summary>
/// What the AI does to units rather than to controls: a vanish or an impact is queued from any thread and applied on
/// the main thread by <see cref="Apply"/>, before the physics step, once per unit and kind however often it was
/// asked. Commands for a unit that has left the battle in the meantime are dropped, and so are those that would destroy
/// a ship already destroyed.
/// </summary>
internal sealed class UnitCommands
{
    private readonly BattleSnapshot _snapshot;
    private readonly object _lock = new();
    private readonly HashSet<(UnitRef, CommandKind)> _applied = [];
    private readonly HashSet<UnitRef> _destroyed = [];
    private readonly Predicate<UnitRef> _isGone;
    private List<Command> _queued = [];
    private List<Command> _applying = [];

    public UnitCommands(BattleSnapshot snapshot)
    {
        _snapshot = snapshot;
        _isGone = unit => !_snapshot.TryGetUnit(unit, out _);
    }

    public void Vanish(UnitRef unit) => Enqueue(new Command(unit, CommandKind.Vanish, default));

    public void Affect(UnitRef unit, Impact impact) => Enqueue(new Command(unit, CommandKind.Affect, impact));

    /// <summary>Main thread.</summary>
    public void Apply()
    {
        lock (_lock)
            (_queued, _applying) = (_applying, _queued);
        foreach (var command in _applying)
        {
            if (!_applied.Add((command.Unit, command.Kind)) || !_snapshot.TryGetUnit(command.Unit, out var unit))
                continue;
            try
            {
                if (command.Kind == CommandKind.Vanish)
                    unit.Vanish();
                else if (unit is Simulation.Ship.IShip ship && !IsDestroyedAlready(command))
                    ship.Affect(command.Impact, null);
            }
            catch (Exception exception)
            {
                // The other units' commands still apply.
                Log.Exception(exception, unit);
            }
        }

        _applying.Clear();
        _applied.Clear();
        if (_destroyed.Count > 0)
            _destroyed.RemoveWhere(_isGone);
    }

    /// <summary>
    /// A ship told to destroy itself turns destroyed only in its next physics step, so a pass in between asks again;
    /// it is destroyed once.
    /// </summary>
    private bool IsDestroyedAlready(Command command) =>
        command.Impact.Effects.Contains(CollisionEffect.Destroy) && !_destroyed.Add(command.Unit);

    private void Enqueue(Command command)
    {
        lock (_lock)
            _queued.Add(command);
    }

    private enum CommandKind
    {
        Vanish,
        Affect,
    }

    private readonly record struct Command(UnitRef Unit, CommandKind Kind, Impact Impact);
}
