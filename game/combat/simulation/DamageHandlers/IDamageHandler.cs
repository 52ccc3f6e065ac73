using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.DamageHandlers;

/// <summary>
/// What an impact does to a unit without ship statistics of its own (a bullet, a ship's energy shield): it applies the
/// push and absorbs the damage, counts it against hit points or passes some of it on to the owner ship. Main thread only.
/// </summary>
public interface IDamageHandler : IDisposable
{
    /// <summary>The effects the unit must act on; <paramref name="source"/> is the other unit of the contact.</summary>
    CollisionEffect ApplyDamage(Impact impact, IUnit source);
}
