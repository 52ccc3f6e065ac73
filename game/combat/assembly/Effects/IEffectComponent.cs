namespace Voidwright.Combat.Assembly.Effects;

/// <summary>An effect that lives on a pooled scene object; the factory initialises it each time the object is handed out.</summary>
public interface IEffectComponent : Simulation.Effects.IEffect
{
    /// <summary>Readies the effect for a new use of its object, which <paramref name="objectHolder"/> gives back to the pool on disposal.</summary>
    void Initialize(CombatObjectHolder objectHolder);
}
