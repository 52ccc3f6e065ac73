namespace Voidwright.Combat.Ai.Drones;

/// <summary>Holds while the gap between the drone and its active carrier is beyond the range.</summary>
public sealed class DroneOutOfRangeCondition : ICondition
{
    private readonly float _range;
    private readonly DrawnFigure? _drawnRange;

    public DroneOutOfRangeCondition(float range) => _range = range;

    /// <summary>Beyond a range the strategy draws.</summary>
    internal DroneOutOfRangeCondition(DrawnFigure range) => _drawnRange = range;

    private float Range => _drawnRange?.Value ?? _range;

    public bool IsTrue(Context context)
    {
        var mothership = context.Ship.Owner;
        return mothership.IsActive && Helpers.Distance(context.Ship, mothership) > Range;
    }

    public override string ToString() => Descriptions.Of(this, Range);
}
