using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Condition;

/// <summary>Holds while the scene has fewer enemy drones than the maximum; always for a maximum of 0.</summary>
public sealed class CanLaunchDroneCondition : ICondition
{
    private readonly AiFrame _scene;
    private readonly int _maxNumberOfDrones;

    public CanLaunchDroneCondition(AiFrame scene, int maxNumberOfDrones)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _scene = scene;
        _maxNumberOfDrones = maxNumberOfDrones;
    }

    public bool IsTrue(Context context) => _maxNumberOfDrones == 0 || _scene.NumberOfEnemyDrones < _maxNumberOfDrones;

    public override string ToString() => Descriptions.Of(this, _maxNumberOfDrones);
}
