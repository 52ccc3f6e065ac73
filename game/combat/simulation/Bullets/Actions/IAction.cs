using Voidwright.Combat.Simulation.Collisions;

namespace Voidwright.Combat.Simulation.Bullets.Actions;

/// <summary>
/// Something a bullet does at events of its life: an after-effect, a sound, a spawn, a detonation. The bullet owns it
/// and disposes it with itself; disposing also returns a stateful action to its fresh state. Main thread only.
/// </summary>
public interface IAction : IDisposable
{
    ConditionType Condition { get; }

    /// <summary>The effects the bullet must act on; most actions return <see cref="CollisionEffect.None"/>.</summary>
    CollisionEffect Invoke();
}
