using Orrery;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Combat.Assembly.Effects;

/// <summary>
/// A glow whose size and opacity jitter each frame between 0.5 and 1.5 times their value, the size also following the
/// life if so set. Its generator is seeded from its object, so a battle replays the same flicker.
/// </summary>
public sealed class FlickerEffect : EffectBase
{
    [Designer]
    internal bool _lifeAffectsSize;

    [Designer]
    internal bool _randomSize;

    [Designer]
    internal bool _randomOpacity;

    private SeededRandom? _random;

    protected override void OnInitialize() => _random ??= new SeededRandom(InstanceId);

    /// <summary>Uses the life of the frame before, as the ageing comes after.</summary>
    protected override void OnBeforeUpdate()
    {
        var random = _random ??= new SeededRandom(InstanceId);
        if (_randomSize)
        {
            var r = random.NextFloat() + 0.5f;
            Scale = _lifeAffectsSize ? r * Life : r;
        }
        else if (_lifeAffectsSize)
        {
            Scale = Life;
        }

        if (_randomOpacity)
            Opacity = random.NextFloat() + 0.5f;
    }

    protected override void UpdateLife()
    {
    }
}
