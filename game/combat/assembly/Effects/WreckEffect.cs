using System.Numerics;

namespace Voidwright.Combat.Assembly.Effects;

/// <summary>A piece of a destroyed ship that drifts apart, slowing down as it fades.</summary>
public sealed class WreckEffect : EffectBase
{
    protected override Vector2 Velocity => base.Velocity * Life;

    protected override float AngularVelocity => base.AngularVelocity * Life;

    /// <summary>Stays nearly opaque for most of its life, then fades quickly.</summary>
    protected override void UpdateLife() => Opacity = 1f - MathF.Pow(1f - Life, 5f);
}
