using System.Collections.ObjectModel;
using System.Numerics;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai.Targets;

/// <summary>
/// What will hit a ship within a few seconds: units within 20 of it, other than ships, drones, decoys, loot and
/// cameras, not of an allied side, that the strategy counts as threats and that are on a collision course within 5
/// seconds, with the shortest time to impact. Refreshed ten times a second. AI thread.
/// </summary>
public sealed class ThreatList
{
    public const float UpdateInterval = 0.1f;

    /// <summary>What <see cref="TimeToHit"/> reads when nothing threatens the ship.</summary>
    public const float NoThreat = 1000f;

    private const float Radius = 20f;
    private const float MaxTimeToHit = 5f;

    private static readonly UnitClassSet NeverThreats = UnitClassSet.Of(UnitClass.Ship, UnitClass.Drone, UnitClass.Decoy, UnitClass.Loot, UnitClass.Camera);

    private readonly AiFrame _scene;
    private readonly List<AiUnit> _threats = [];
    private float _timeToHit = NoThreat;
    private float _cooldown;

    public ThreatList(AiFrame scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _scene = scene;
        Units = new ReadOnlyCollection<AiUnit>(_threats);
    }

    public IReadOnlyList<AiUnit> Units { get; }

    /// <summary>Seconds until the first threat hits; <see cref="NoThreat"/> when there is none.</summary>
    public float TimeToHit => _timeToHit;

    /// <summary>
    /// A due refresh empties the list; an inactive ship, or no strategy, leaves it empty without restarting the
    /// interval, so the next call refreshes again.
    /// </summary>
    public void Update(float elapsedTime, AiShip ship, IStrategy? strategy)
    {
        _cooldown -= elapsedTime;
        if (_cooldown > 0f)
            return;
        _threats.Clear();
        _timeToHit = NoThreat;
        if (strategy is null || !ship.IsActive)
            return;
        _cooldown = UpdateInterval;
        _scene.Units.GetHostilesInRange(_threats, ship.Body.Position, Radius, ship.Side, NeverThreats);
        var kept = 0;
        for (var i = 0; i < _threats.Count; i++)
        {
            var unit = _threats[i];
            if (!strategy.IsThreat(ship, unit) || !IsOnCollisionCourse(ship, unit, out var time))
                continue;
            _timeToHit = MathF.Min(_timeToHit, time);
            _threats[kept++] = unit;
        }

        _threats.RemoveRange(kept, _threats.Count - kept);
    }

    /// <summary>
    /// The ship's motion relative to the unit brings them within touching distance in under five seconds. A unit
    /// moving away counts, with time 0, only while they already touch; one at rest relative to the ship never does.
    /// </summary>
    private static bool IsOnCollisionCourse(AiShip ship, AiUnit unit, out float time)
    {
        var offset = unit.Body.Position - ship.Body.Position;
        var velocity = ship.Body.Velocity - unit.Body.Velocity;
        var direction = velocity.Normalized();
        var travel = MathF.Max(0f, Vector2.Dot(offset, direction));
        var miss = Vector2.Distance(direction * travel, offset);
        time = travel / velocity.Length();
        // NaN (no travel at no speed) fails the first test.
        return time < MaxTimeToHit && 2f * miss <= unit.Body.Scale + ship.Body.Scale;
    }
}
