namespace Orrery.Rendering;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the system's transform.</summary>
    Local,

    /// <summary>Particles stay where they were emitted in the world.</summary>
    World,
}
