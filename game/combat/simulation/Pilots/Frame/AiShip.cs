using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Pilots.Frame;

/// <summary>
/// A combat ship as the AI reads it from the pinned frame: its unit values (see <see cref="AiUnit"/>), target
/// priority, top speed, pools and systems, and its live controls, which the AI writes. A departed ship keeps its
/// values but no systems; a gone one, or a unit that is no ship, reads default values and has no controls.
/// </summary>
public readonly struct AiShip : IEquatable<AiShip>
{
    private static readonly ShipSnapshot NoShip = new() { FirstSystem = 0, SystemCount = 0 };

    private readonly AiUnit _unit;

    internal AiShip(AiFrame? frame, UnitRef unit) => _unit = new AiUnit(frame, unit);

    public static AiShip None => default;

    public AiUnit Unit => _unit;

    /// <inheritdoc cref="AiUnit.Exists"/>
    public bool Exists => _unit.Exists;

    /// <inheritdoc cref="AiUnit.IsActive"/>
    public bool IsActive => _unit.IsActive;

    public UnitClass Class => _unit.Class;

    public UnitSide Side => _unit.Side;

    public AiShip Owner => _unit.Owner;

    public UnitState State => _unit.State;

    public BodySnapshot Body => _unit.Body;

    /// <summary>The live controls the ship's pilot writes; none for a gone ship.</summary>
    public IControls? Controls => Values.Controls;

    /// <summary>How eagerly enemies pick the ship (its features).</summary>
    public TargetPriority TargetPriority => Values.TargetPriority;

    /// <summary>The engine's top speed, world units per second.</summary>
    public float MaxVelocity => Values.MaxVelocity;

    public StatsSnapshot Stats => Values.Stats;

    public AiSystems Systems => new(this);

    internal ref readonly ShipSnapshot Values
    {
        get
        {
            if (!_unit.Exists || _unit.Frame is not { } frame)
                return ref NoShip;
            var index = frame.Current.Unit(_unit.Ref.Slot).ShipIndex;
            return ref index >= 0 ? ref frame.Current.Ship(index) : ref NoShip;
        }
    }

    public static implicit operator AiUnit(AiShip ship) => ship._unit;

    public static bool operator ==(AiShip left, AiShip right) => left.Equals(right);

    public static bool operator !=(AiShip left, AiShip right) => !left.Equals(right);

    /// <inheritdoc cref="AiUnit.Vanish"/>
    public void Vanish() => _unit.Vanish();

    /// <summary>
    /// Applies the impact to the ship, without a source, before the main thread's next physics step; an impact with
    /// the destroy effect makes the ship destroy itself.
    /// </summary>
    public void Affect(Impact impact) => _unit.Frame?.Commands.Affect(_unit.Ref, impact);

    public bool Equals(AiShip other) => _unit.Equals(other._unit);

    public override bool Equals(object? obj) => obj is AiShip other && Equals(other);

    public override int GetHashCode() => _unit.GetHashCode();

    public override string ToString() => _unit.ToString();
}
