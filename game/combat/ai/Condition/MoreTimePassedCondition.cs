namespace Voidwright.Combat.Ai.Condition;

/// <summary>Holds once more than the interval has passed on the controller's clock since the shared start time.</summary>
public sealed class MoreTimePassedCondition : ICondition
{
    private readonly State<float> _startTime;
    private readonly float _interval;

    public MoreTimePassedCondition(State<float> startTime, float interval)
    {
        ArgumentNullException.ThrowIfNull(startTime);
        _startTime = startTime;
        _interval = interval;
    }

    public bool IsTrue(Context context) => _interval < context.CurrentTime - _startTime.Value;

    public override string ToString() => Descriptions.Of(this, _startTime, _interval);
}
