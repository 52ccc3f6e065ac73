using Orrery;
using Orrery.Physics2D;

namespace Voidwright.Combat.Simulation.Effectors;

/// <summary>A gravity well: every body of the mask inside the area is drawn towards its centre with the area's power.</summary>
public sealed class GravityEffector : Behaviour, IEffector
{
    private PointEffector2D? _effector;

    /// <exception cref="InvalidOperationException">The object has no point effector.</exception>
    public void Initialize(int collisionMask, float power)
    {
        var effector = Effector;
        effector.ColliderMask = collisionMask;
        effector.ForceMagnitude = -power;
    }

    protected override void Awake() => _ = Effector;

    private PointEffector2D Effector => _effector ??= GetComponent<PointEffector2D>()
        ?? throw new InvalidOperationException($"GravityEffector: '{Name}' has no PointEffector2D");
}
