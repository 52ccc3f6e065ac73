using Orrery;
using Orrery.Physics2D;

namespace Voidwright.Combat.Simulation.Physics;

/// <summary>The handle on one engine joint; the engine breaks the joint when either connected object goes.</summary>
public sealed class Joint : IJoint
{
    private readonly Joint2D _joint;

    public Joint(Joint2D joint)
    {
        ArgumentNullException.ThrowIfNull(joint);
        _joint = joint;
    }

    public bool IsActive => EngineObject.IsAlive(_joint) && !_joint.IsBroken && EngineObject.IsAlive(_joint.ConnectedBody);

    /// <summary>Destroys the engine joint when it still exists; again, nothing.</summary>
    public void Dispose()
    {
        if (EngineObject.IsAlive(_joint))
            EngineObject.Destroy(_joint);
    }
}
