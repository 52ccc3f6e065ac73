namespace Voidwright.Combat.Simulation.Collisions;

public static class CollisionEffectExtensions
{
    /// <summary>Every bit of <paramref name="other"/> is set, so every value contains <see cref="CollisionEffect.None"/>.</summary>
    public static bool Contains(this CollisionEffect effect, CollisionEffect other) => (effect & other) == other;

    public static CollisionEffect Remove(this CollisionEffect effect, CollisionEffect other) => effect & ~other;
}
