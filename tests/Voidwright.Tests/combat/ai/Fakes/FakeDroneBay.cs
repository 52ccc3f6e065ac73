/*
 * Adds a settable range to FakeSystem and refuses every request to restore a drone.
 */
using Voidwright.Combat.Simulation.Systems;

namespace Voidwright.Tests.Combat.Ai.Fakes;

internal sealed class FakeDroneBay : FakeSystem, IDroneBay
{
    public float Range { get; set; }

    public bool TryRestoreDrone() => false;
}
