using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>A passive beacon that makes its ship a target of the given priority in every step, whatever its own.</summary>
public sealed class JammerDevice : DeviceBase, IFeaturesModification
{
    private readonly TargetPriority _targetPriority;

    public JammerDevice(TargetPriority targetPriority) => _targetPriority = targetPriority;

    public override IFeaturesModification FeaturesModification => this;

    public bool TryApplyModification(ref FeaturesData data)
    {
        data.TargetPriority = _targetPriority;
        return true;
    }

    protected override void OnUpdatePhysics(float elapsedTime)
    {
    }
}
