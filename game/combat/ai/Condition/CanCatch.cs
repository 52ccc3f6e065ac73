using System.Numerics;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai.Condition;

/// <summary>Holds while the enemy draws away from the ship at less than 90 % of the ship's top speed; an approaching enemy always passes.</summary>
public sealed class CanCatch : ICondition
{
    private const float SpeedShare = 0.9f;

    public bool IsTrue(Context context)
    {
        var enemy = context.Enemy.Body;
        var towardsEnemy = (enemy.Position - context.Ship.Body.Position).Normalized();
        return Vector2.Dot(enemy.Velocity, towardsEnemy) < SpeedShare * context.Ship.MaxVelocity;
    }

    public override string ToString() => Descriptions.Of(this);
}
