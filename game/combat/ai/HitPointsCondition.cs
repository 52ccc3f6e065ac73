namespace Voidwright.Combat.Ai;

/// <summary>Holds while the ship's armour fraction lies within min and max, both included.</summary>
public sealed class HitPointsCondition : ICondition
{
    private readonly float _min;
    private readonly float _max;

    public HitPointsCondition(float min, float max)
    {
        _min = min;
        _max = max;
    }

    public bool IsTrue(Context context)
    {
        var fraction = context.Ship.Stats.Armor.Percentage;
        return _min <= fraction && fraction <= _max;
    }

    public override string ToString() => Descriptions.Of(this, _min, _max);
}
