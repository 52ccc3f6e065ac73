using Voidwright.Foundation.Signals;

namespace Voidwright.Combat.Simulation.Signals;

/// <summary>A ship joined the battle.</summary>
public sealed class ShipCreatedSignal : SmartWeakSignal<Ship.IShip>
{
    public sealed class Trigger : TriggerBase
    {
    }
}
