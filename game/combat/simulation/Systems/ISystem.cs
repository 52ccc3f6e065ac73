namespace Voidwright.Combat.Simulation.Systems;

/// <summary>Something a ship can switch on in battle: a weapon, a device, a drone bay. Main thread only.</summary>
public interface ISystem : IDisposable
{
    void UpdatePhysics(float elapsedTime);

    void UpdateView(float elapsedTime);
}
