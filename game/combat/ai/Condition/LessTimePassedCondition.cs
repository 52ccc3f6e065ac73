namespace Voidwright.Combat.Ai.Condition;

/// <summary>Holds while less than the interval has passed on the controller's clock since the shared start time.</summary>
public sealed class LessTimePassedCondition : ICondition
{
    private readonly State<float> _startTime;
    private readonly float _interval;

    public LessTimePassedCondition(State<float> startTime, float interval)
    {
        ArgumentNullException.ThrowIfNull(startTime);
        _startTime = startTime;
        _interval = interval;
    }

    public bool IsTrue(Context context) => context.CurrentTime - _startTime.Value < _interval;

    public override string ToString() => Descriptions.Of(this, _startTime, _interval);
}
