namespace Voidwright.Combat.Ai;

/// <summary>Holds while something will hit the ship within the given seconds; never without a threat list.</summary>
public sealed class HasThreatsCondition : ICondition
{
    private readonly float _timeMin;

    public HasThreatsCondition(float timeMin) => _timeMin = timeMin;

    public bool IsTrue(Context context) => context.Threats is { } threats && threats.TimeToHit <= _timeMin;

    public override string ToString() => Descriptions.Of(this, _timeMin);
}
