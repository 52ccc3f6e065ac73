using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Collisions.Actions;

/// <summary>Brakes the target's motion and spin by the impact mode, less for heavier bodies, at most to a stop.</summary>
public sealed class SlowDownAction : ICollisionAction
{
    private readonly float _power;
    private ImpactRule _rule;

    public SlowDownAction(float power, BulletImpactType mode)
    {
        _power = power;
        _rule = new ImpactRule(mode);
    }

    /// <summary>A body without weight (a plain one, which does not move anyway) stops at once; no power brakes nothing.</summary>
    public void Invoke(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
    {
        if (!_rule.TryAct(collisionData, out var scale))
            return;
        var body = target.Body;
        var brake = Math.Clamp(_power * scale / MathF.Sqrt(body.Weight), 0f, 1f);
        if (!(brake > 0f))
            return;
        body.ApplyAcceleration(-body.Velocity * brake);
        body.ApplyAngularAcceleration(-brake * body.AngularVelocity);
    }

    /// <summary>The action may serve the next bullet of its pooled object.</summary>
    public void Dispose() => _rule.Reset();
}
