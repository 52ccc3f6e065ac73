namespace Voidwright.Combat.Ai.Drones;

/// <summary>Holds while the gap between the enemy and the drone's active carrier is beyond the range.</summary>
public sealed class DroneTargetOutOfRangeCondition : ICondition
{
    private readonly float _range;

    public DroneTargetOutOfRangeCondition(float range) => _range = range;

    public bool IsTrue(Context context)
    {
        var mothership = context.Ship.Owner;
        return mothership.IsActive && Helpers.Distance(context.Enemy, mothership) > _range;
    }

    public override string ToString() => Descriptions.Of(this, _range);
}
