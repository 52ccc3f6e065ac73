using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Targets;

/// <summary>The five nearest allies and enemies (besides the current enemy) and the nearest loot, refreshed once a second.</summary>
public sealed class TargetList : TargetListBase
{
    public const float UpdateInterval = 1f;

    private float _cooldown;

    public TargetList(AiFrame scene)
        : base(scene)
    {
    }

    public void Update(float elapsedTime, AiShip ship, AiShip enemy)
    {
        if (IsDue(ref _cooldown, elapsedTime, UpdateInterval))
            Update(ship, enemy, allies: true, enemies: true, loot: true);
    }
}
