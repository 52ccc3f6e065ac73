namespace Voidwright.Combat.Simulation.Effects;

/// <summary>An effect that plays the timed elements of a visual-effect record as one.</summary>
public interface ICompositeEffect : IEffect
{
    /// <summary>Leaves its parent body where it is now and plays out by itself.</summary>
    void Detach();
}
