namespace Voidwright.Combat.Ai.Drones;

/// <summary>Holds while the gap between the drone and its active carrier is beyond the range.</summary>
public sealed class DroneOutOfRangeCondition : ICondition
{
    private readonly float _range;

    public DroneOutOfRangeCondition(float range) => _range = range;

    public bool IsTrue(Context context)
    {
        var mothership = context.Ship.Owner;
        return mothership.IsActive && Helpers.Distance(context.Ship, mothership) > _range;
    }

    public override string ToString() => Descriptions.Of(this, _range);
}
