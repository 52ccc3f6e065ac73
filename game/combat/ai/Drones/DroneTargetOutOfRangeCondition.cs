namespace Voidwright.Combat.Ai.Drones;

/// <summary>Holds while the gap between the enemy and the drone's active carrier is beyond the range.</summary>
public sealed class DroneTargetOutOfRangeCondition : ICondition
{
    private readonly float _range;
    private readonly DrawnFigure? _drawnPart;

    public DroneTargetOutOfRangeCondition(float range) => _range = range;

    /// <summary>Beyond <paramref name="range"/> plus a figure the strategy draws.</summary>
    internal DroneTargetOutOfRangeCondition(float range, DrawnFigure drawnPart)
    {
        _range = range;
        _drawnPart = drawnPart;
    }

    private float Range => _range + (_drawnPart?.Value ?? 0f);

    public bool IsTrue(Context context)
    {
        var mothership = context.Ship.Owner;
        return mothership.IsActive && Helpers.Distance(context.Enemy, mothership) > Range;
    }

    public override string ToString() => Descriptions.Of(this, Range);
}
