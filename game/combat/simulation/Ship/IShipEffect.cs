namespace Voidwright.Combat.Simulation.Ship;

/// <summary>A temporary effect on a whole ship (retreat, vanish); the ship drops it once it is no longer alive.</summary>
public interface IShipEffect : IDisposable
{
    bool IsAlive { get; }

    void UpdatePhysics(IShip ship, float elapsedTime);

    void UpdateView(IShip ship, float elapsedTime);
}
