using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Targets;

/// <summary>The five nearest enemies besides the current one, refreshed once a second.</summary>
public sealed class EnemyList : TargetListBase
{
    public const float UpdateInterval = 1f;

    private float _cooldown;

    public EnemyList(AiFrame scene)
        : base(scene)
    {
    }

    public void Update(float elapsedTime, AiShip ship, AiShip enemy)
    {
        if (IsDue(ref _cooldown, elapsedTime, UpdateInterval))
            Update(ship, enemy, allies: false, enemies: true, loot: false);
    }
}
