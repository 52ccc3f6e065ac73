namespace Voidwright.Combat.Simulation.Physics;

/// <summary>A handle on one physics joint; disposing it ends the joint. Main thread only.</summary>
public interface IJoint : IDisposable
{
    /// <summary>The joint still exists and so does the body it connects to.</summary>
    bool IsActive { get; }
}
