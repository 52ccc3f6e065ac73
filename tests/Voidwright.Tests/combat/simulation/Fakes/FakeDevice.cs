using Voidwright.Combat.Simulation.Systems;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>A device that counts the calls that switch it off from outside.</summary>
internal sealed class FakeDevice() : SystemBase(0, SpriteId.Empty), IDevice
{
    public int Deactivations { get; private set; }

    public override float ActivationCost => 0f;

    public void Deactivate() => Deactivations++;

    protected override void OnUpdatePhysics(float elapsedTime)
    {
    }
}
