using Voidwright.Foundation.Signals;

namespace Voidwright.Combat.Simulation.Signals;

/// <summary>A ship left the battle, destroyed or not; it is disposed a frame later.</summary>
public sealed class ShipDestroyedSignal : SmartWeakSignal<Ship.IShip>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
