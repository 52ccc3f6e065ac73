using Voidwright.Combat.Simulation.Snapshot;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Pilots.Frame;

/// <summary>
/// The battle as the AI reads it: the frame its current pass pinned, and handles (<see cref="AiUnit"/>,
/// <see cref="AiShip"/>) that read their unit from whatever frame is pinned. Everything but <see cref="HandleOf(IUnit)"/>
/// belongs to the thread that runs the passes; the frame does not change during a pass. What the AI would do to a
/// unit (<see cref="AiUnit.Vanish"/>, <see cref="AiShip.Affect"/>) waits in a queue that the main thread applies
/// before its next physics step.
/// </summary>
public sealed class AiFrame
{
    private readonly BattleSnapshot _snapshot;
    private readonly HashSet<Type> _warned = [];
    private BattleFrame? _current;

    public AiFrame(BattleSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        _snapshot = snapshot;
        Commands = new UnitCommands(snapshot);
    }

    /// <summary>The physics steps counted before the pinned frame.</summary>
    public int Step => Current.Step;

    /// <summary>The fixed clock of the pinned frame, in seconds.</summary>
    public float GameTime => Current.GameTime;

    /// <summary>The scene's ships, drones included, in the ship list's order.</summary>
    public AiShipList Ships => new(this);

    /// <summary>The scene's units in the unit list's order.</summary>
    public AiUnitList Units => new(this);

    /// <summary>The player's current ship; none when there is none.</summary>
    public AiShip PlayerShip => new(this, Current.PlayerShip);

    /// <summary>Drones of side <see cref="UnitSide.Enemy"/> in the scene.</summary>
    public int NumberOfEnemyDrones => Current.NumberOfEnemyDrones;

    internal BattleFrame Current => _current ?? throw new InvalidOperationException("AiFrame: no frame pinned yet");

    internal UnitCommands Commands { get; }

    /// <summary>The number of the scene's units of the class.</summary>
    public int GetUnitCount(UnitClass unitClass) => Current.GetUnitCount(unitClass);

    /// <summary>
    /// The handle of a live unit the AI was handed, such as a loot locator's pick, as the pinned frame holds it; none
    /// when the frame does not. The unit is not read. For the thread that runs the passes.
    /// </summary>
    public AiUnit Find(IUnit unit) => new(this, Current.Find(unit));

    /// <summary>A handle of the unit, which it reads from the next published frame on. Main thread.</summary>
    public AiUnit HandleOf(IUnit unit) => new(this, _snapshot.Register(unit));

    /// <inheritdoc cref="HandleOf(IUnit)"/>
    public AiShip HandleOf(Simulation.Ship.IShip ship) => new(this, _snapshot.Register(ship));

    /// <summary>Logs a warning about <paramref name="source"/>'s class the first time only, for this battle.</summary>
    internal void WarnOnce(Type source, string problem)
    {
        if (_warned.Add(source))
            Orrery.Log.Warning($"{source.Name}: {problem}");
    }

    /// <summary>Pins the newest frame for a pass and returns how many frames had been published by then.</summary>
    internal int Pin()
    {
        _current = _snapshot.Pin();
        return _current.Sequence;
    }
}
