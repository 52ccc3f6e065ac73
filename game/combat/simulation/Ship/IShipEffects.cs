namespace Voidwright.Combat.Simulation.Ship;

/// <summary>A ship's temporary ship-wide effects, stepped after its systems. Main thread only.</summary>
public interface IShipEffects : IDisposable
{
    /// <summary>Appends the effect; false when it is there already.</summary>
    bool TryAdd(IShipEffect effect);

    IReadOnlyList<IShipEffect> All { get; }

    void UpdatePhysics(float elapsedTime);

    void UpdateView(float elapsedTime);
}
