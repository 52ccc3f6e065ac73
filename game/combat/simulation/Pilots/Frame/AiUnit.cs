using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Pilots.Frame;

/// <summary>
/// A battle unit as the AI reads it from the pinned frame. A unit that has left the battle reads as not active with
/// its final state for a while, then as gone: <see cref="Exists"/> false, <see cref="UnitState.Destroyed"/>, default
/// values. A handle never reads another unit. The default handle names none.
/// </summary>
public readonly struct AiUnit : IEquatable<AiUnit>
{
    private static readonly UnitSnapshot Gone = new() { State = UnitState.Destroyed, ShipIndex = -1 };

    private readonly AiFrame? _frame;
    private readonly UnitRef _ref;

    internal AiUnit(AiFrame? frame, UnitRef unit)
    {
        _frame = unit.IsNone ? null : frame;
        _ref = _frame is null ? UnitRef.None : unit;
    }

    public static AiUnit None => default;

    /// <summary>The pinned frame holds the unit: joining, in the battle, or departed a short while ago.</summary>
    public bool Exists => _frame is { } frame && frame.Current.Contains(_ref);

    /// <summary>The unit exists and its state is <see cref="UnitState.Active"/>.</summary>
    public bool IsActive => Exists && Record.State == UnitState.Active;

    public UnitClass Class => Record.Class;

    /// <summary>The side of the unit's topmost owner.</summary>
    public UnitSide Side => Record.Side;

    /// <summary>The ship the unit belongs to (a drone's carrier); none for an independent unit.</summary>
    public AiShip Owner => new(_frame, Record.Owner);

    public UnitState State => Record.State;

    public BodySnapshot Body => Record.Body;

    /// <summary>The unit is a ship, drones and starbases included.</summary>
    public bool IsShip => Record.ShipIndex >= 0;

    internal AiFrame? Frame => _frame;

    internal UnitRef Ref => _ref;

    private ref readonly UnitSnapshot Record
    {
        get
        {
            if (_frame is null)
                return ref Gone;
            var frame = _frame.Current;
            return ref frame.Contains(_ref) ? ref frame.Unit(_ref.Slot) : ref Gone;
        }
    }

    public static bool operator ==(AiUnit left, AiUnit right) => left.Equals(right);

    public static bool operator !=(AiUnit left, AiUnit right) => !left.Equals(right);

    /// <summary>The same unit as a ship; none when it is not one.</summary>
    public AiShip AsShip() => IsShip ? new AiShip(_frame, _ref) : AiShip.None;

    /// <summary>The unit leaves the battle without being destroyed, before the main thread's next physics step.</summary>
    public void Vanish() => _frame?.Commands.Vanish(_ref);

    public bool Equals(AiUnit other) => ReferenceEquals(_frame, other._frame) && _ref == other._ref;

    public override bool Equals(object? obj) => obj is AiUnit other && Equals(other);

    public override int GetHashCode() => _ref.GetHashCode();

    public override string ToString() =>
        _frame is null ? "none" : Exists ? $"{Class} {Side} #{_ref.Slot}.{_ref.Generation}" : $"gone #{_ref.Slot}.{_ref.Generation}";
}
