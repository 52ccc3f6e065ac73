/*
 * Counts down elapsed time and, when due, has the base class search for loot alone.
 */
using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Targets;

/// <summary>The nearest loot, refreshed every two seconds.</summary>
public sealed class LootDetector : TargetListBase
{
    private const float UpdateInterval = 2f;

    private float _cooldown;

    public LootDetector(AiFrame scene)
        : base(scene)
    {
    }

    public void Update(float elapsedTime, AiShip ship)
    {
        // The countdown restarts before the ship is checked, so an inactive ship keeps its old
        // loot for another interval.
        if (IsDue(ref _cooldown, elapsedTime, UpdateInterval))
            Update(ship, AiShip.None, allies: false, enemies: false, loot: true);
    }
}
