using System.Numerics;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai.Condition;

/// <summary>
/// Holds once the enemy has been coming for more than minTime seconds without a break: closer than minDistance, or
/// moving faster than 0.5 within 60 degrees of straight at the ship. A step in which it is not coming (or is gone)
/// restarts the shared start time at the controller's clock.
/// </summary>
public sealed class TargetComingCondition : ICondition
{
    private const float MinSpeed = 0.5f;
    private const float MinAlignment = 0.5f;

    private readonly State<float> _startTime;
    private readonly float _minTime;
    private readonly float _minDistance;

    public TargetComingCondition(State<float> startTime, float minTime, float minDistance)
    {
        ArgumentNullException.ThrowIfNull(startTime);
        _startTime = startTime;
        _minTime = minTime;
        _minDistance = minDistance;
    }

    public bool IsTrue(Context context)
    {
        if (IsComing(context))
            return context.CurrentTime - _startTime.Value > _minTime;
        _startTime.Value = context.CurrentTime;
        return false;
    }

    public override string ToString() => Descriptions.Of(this, _startTime, _minTime, _minDistance);

    private bool IsComing(Context context)
    {
        var enemy = context.Enemy;
        if (!enemy.IsActive)
            return false;
        var body = enemy.Body;
        var towardsShip = context.Ship.Body.Position - body.Position;
        if (towardsShip.Length() < _minDistance)
            return true;
        return body.Velocity.Length() > MinSpeed
            && Vector2.Dot(body.Velocity.Normalized(), towardsShip.Normalized()) > MinAlignment;
    }
}
