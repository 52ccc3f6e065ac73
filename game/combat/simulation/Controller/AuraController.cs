using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bullets;

namespace Voidwright.Combat.Simulation.Controller;

/// <summary>An aura grows from nothing to its full radius in <c>time</c> seconds and shrinks with its bullet's remaining life.</summary>
public sealed class AuraController : IController
{
    private readonly IBullet _bullet;
    private readonly float _radius;
    private readonly float _time;
    private float _power;

    public AuraController(IBullet bullet, float radius, float time)
    {
        ArgumentNullException.ThrowIfNull(bullet);
        _bullet = bullet;
        _radius = radius;
        _time = time;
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
