using Voidwright.Foundation.Threading;

namespace Voidwright.Combat.Simulation.Unit.HitPoints;

/// <summary>A pool that never refills by itself; its maximum is at least 1.</summary>
public sealed class HitPoints : IResourcePoints
{
    public const int SerializedSize = 4;

    private readonly float _max;
    private float _value = 1f;

    public HitPoints(float max) => _max = MathF.Max(max, 1f);

    public float Value => Volatile.Read(ref _value) * _max;

    public float MaxValue => _max;

    public float Percentage => Volatile.Read(ref _value);

    public float RechargeRate => 0f;

    public bool Exists => true;

    public void Update(float elapsedTime)
    {
    }

    /// <exception cref="NotImplementedException">Always: hit points are only taken with <see cref="Get"/>.</exception>
    public bool TryGet(float value) => throw new NotImplementedException("HitPoints.TryGet is not supported");

    public float Get(float value) => -ThreadSafe.AddClamp(ref _value, -value / _max, 0f, 1f) * _max;
}
