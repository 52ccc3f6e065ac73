namespace Voidwright.Combat.Simulation.Effectors;

/// <summary>The area effect of an area unit's scene object, set up when the area is made. Main thread only.</summary>
public interface IEffector
{
    /// <summary>Acts on bodies of the layers in <paramref name="collisionMask"/> (1 &lt;&lt; layer) with the area's power.</summary>
    void Initialize(int collisionMask, float power);
}
