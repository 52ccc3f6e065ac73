using Voidwright.Foundation.Threading;

namespace Voidwright.Combat.Simulation.Unit.HitPoints;

/// <summary>A pool that refills at its recharge rate once its recharge delay after the last draw has run out.</summary>
public sealed class Energy : IResourcePoints
{
    public const int SerializedSize = 8;

    private readonly float _rechargeRate;
    private readonly float _rechargeDelay;
    private float _value = 1f;

    // Only the pool's own operations change it, on the main thread.
    private float _delay;

    public Energy(float maxValue, float rechargeRate, float rechargeDelay)
    {
        MaxValue = maxValue;
        _rechargeRate = rechargeRate;
        _rechargeDelay = rechargeDelay;
    }

    /// <summary>A pool without capacity: it never gives anything.</summary>
    public static Energy Zero => new(0f, 1f, 1f);

    public float Value => MaxValue * Volatile.Read(ref _value);

    public float MaxValue { get; private set; }

    public float Percentage => Volatile.Read(ref _value);

    public float RechargeRate => _rechargeRate;

    public bool Exists => MaxValue > 0f;

    /// <summary>The part of the step left after the delay ran out already refills.</summary>
    public void Update(float elapsedTime)
    {
        if (elapsedTime < _delay)
        {
            _delay -= elapsedTime;
            return;
        }

        if (MaxValue > 0f)
            ThreadSafe.AddClamp(ref _value, (elapsedTime - _delay) * _rechargeRate / MaxValue, 0f, 1f);
        _delay = 0f;
    }

    /// <summary>A draw of 0 from a pool that is not empty succeeds and restarts the delay.</summary>
    public bool TryGet(float value)
    {
        if (!ThreadSafe.ChangeValue(ref _value, (value, MaxValue), static (ref float fill, (float How, float Max) draw) =>
            {
                if (fill <= 0f || draw.Max <= 0f || draw.How > fill * draw.Max)
                    return false;
                fill -= draw.How / draw.Max;
                return true;
            }))
            return false;
        _delay = _rechargeDelay;
        return true;
    }

    /// <summary>A refill (negative value) does not delay refilling.</summary>
    public float Get(float value)
    {
        if (value > 0f)
            _delay = _rechargeDelay;
        if (MaxValue <= 0f)
            return 0f;
        return -ThreadSafe.AddClamp(ref _value, -value / MaxValue, 0f, 1f) * MaxValue;
    }
}
