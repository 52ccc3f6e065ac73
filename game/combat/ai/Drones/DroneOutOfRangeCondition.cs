namespace Voidwright.Combat.Ai.Drones;

/// <summary>Holds while the gap between the drone and its active carrier is beyond the range.</summary>
public sealed class DroneOutOfRangeCondition : ICondition
{
    private readonly DrawnFigure _range;

    public DroneOutOfRangeCondition(float range)
        : this(DrawnFigure.Fixed(range))
    {
    }

    /// <summary>Beyond a range the strategy draws.</summary>
    internal DroneOutOfRangeCondition(DrawnFigure range) => _range = range;

    private float Range => _range.Value;

    public bool IsTrue(Context context)
    {
        var mothership = context.Ship.Owner;
        return mothership.IsActive && Helpers.Distance(context.Ship, mothership) > Range;
    }

    public override string ToString() => Descriptions.Of(this, Range);
}
