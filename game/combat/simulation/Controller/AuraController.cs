using System.Diagnostics.CodeAnalysis;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bullets;

namespace Voidwright.Combat.Simulation.Controller;

/// <summary>An aura grows from nothing to its full radius in <c>time</c> seconds and shrinks with its bullet's remaining life.</summary>
public sealed class AuraController : IController
{
    private IBullet _bullet;
    private float _radius;
    private float _time;
    private float _power;

    public AuraController(IBullet bullet, float radius, float time)
    {
        Reset(bullet, radius, time);
    }

    /// <summary>Serves another aura as if it were new; the parameters are the constructor's.</summary>
    [MemberNotNull(nameof(_bullet))]
    public void Reset(IBullet bullet, float radius, float time)
    {
        ArgumentNullException.ThrowIfNull(bullet);
        _bullet = bullet;
        _radius = radius;
        _time = time;
        _power = 0f;
    }

    public void UpdatePhysics(float elapsedTime)
    {
        _power = MathF.Min(_bullet.Lifetime.Value, MathEx.Clamp01(_power + (elapsedTime / _time)));
        _bullet.Body.SetSize(_radius * 2f * _power);
    }

    public void Dispose()
    {
    }
}
