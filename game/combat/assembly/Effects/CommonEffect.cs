using Orrery;

namespace Voidwright.Combat.Assembly.Effects;

/// <summary>A sprite, mesh or line that fades and, if so set, shrinks with its life.</summary>
public sealed class CommonEffect : EffectBase
{
    [Designer]
    internal bool _lifeAffectsOpacity = true;

    [Designer]
    internal bool _lifeAffectsSize;

    protected override void UpdateLife()
    {
        if (_lifeAffectsOpacity)
            Opacity = Life;
        if (_lifeAffectsSize)
            Scale = Life;
    }
}
