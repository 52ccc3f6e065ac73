namespace Voidwright.Combat.Ai;

/// <summary>
/// An attention duty cycle: within every 5 seconds of the controller's clock it holds for the first share given in
/// percent (10: half a second; 100 or more: always; 0: only at whole multiples of 5 seconds).
/// </summary>
public sealed class AwakeCondition : ICondition
{
    private const float Period = 5f;

    private readonly int _percentage;
    private readonly float _threshold;

    public AwakeCondition(int wakeTimePecentage)
    {
        _percentage = wakeTimePecentage;
        _threshold = Period * Math.Clamp(wakeTimePecentage / 100f, 0f, 1f);
    }

    public bool IsTrue(Context context) => context.CurrentTime % Period <= _threshold;

    public override string ToString() => Descriptions.Of(this, _percentage);
}
