using Voidwright.Combat.Simulation.Factories;

namespace Voidwright.Combat.Assembly.Bullets;

/// <summary>
/// What both ammunition models' statistics share: the settings a weapon and its factory write (charge, random factor,
/// hit points multiplier) and <see cref="IBulletStats.Version"/>, which counts their changes: every other number
/// follows from the record and these. Main thread only.
/// </summary>
public abstract class VersionedBulletStats
{
    private float _powerLevel = 1f;
    private float _randomFactor;
    private float _hitPointsMultiplier = 1f;

    public float PowerLevel
    {
        get => _powerLevel;
        set => Change(ref _powerLevel, value);
    }

    public float RandomFactor
    {
        get => _randomFactor;
        set => Change(ref _randomFactor, value);
    }

    public float HitPointsMultiplier
    {
        get => _hitPointsMultiplier;
        set => Change(ref _hitPointsMultiplier, value);
    }

    public int Version { get; private set; }

    /// <summary>A write of the value the setting already has, to the bit, is no change.</summary>
    private void Change(ref float setting, float value)
    {
        if (BitConverter.SingleToInt32Bits(setting) == BitConverter.SingleToInt32Bits(value))
            return;
        setting = value;
        Version++;
    }
}
