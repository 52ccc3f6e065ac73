namespace Voidwright.Combat.Ai;

/// <summary>Holds while the gap between the ship's and the enemy's outlines is at least min and below max.</summary>
public sealed class DistanceCondition : ICondition
{
    private readonly float _min;
    private readonly float _max;

    public DistanceCondition(float min, float max)
    {
        _min = min;
        _max = max;
    }

    public bool IsTrue(Context context)
    {
        var distance = Helpers.Distance(context.Ship, context.Enemy);
        return _min <= distance && distance < _max;
    }

    public override string ToString() => Descriptions.Of(this, _min, _max);
}
