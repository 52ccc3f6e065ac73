using Orrery;
using Orrery.Physics2D;

namespace Voidwright.Combat.Simulation.Effectors;

/// <summary>A web: drag on the motion and spin of every body of the mask inside the area.</summary>
public sealed class DeceleratingAreaEffectorAdapter : Behaviour, IEffector
{
    private AreaEffector2D? _effector;

    /// <exception cref="InvalidOperationException">The object has no area effector.</exception>
    public void Initialize(int collisionMask, float power)
    {
        var effector = Effector;
        effector.ColliderMask = collisionMask;
        effector.LinearDrag = power;
        effector.AngularDrag = power;
    }

    protected override void Awake() => _ = Effector;

    private AreaEffector2D Effector => _effector ??= GetComponent<AreaEffector2D>()
        ?? throw new InvalidOperationException($"DeceleratingAreaEffectorAdapter: '{Name}' has no AreaEffector2D");
}
