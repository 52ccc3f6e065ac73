using Voidwright.Combat.Simulation.Collisions;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>The ship destroys itself, by an impact of no damage with the destroy effect, before the main thread's next physics step.</summary>
public sealed class SelfDestructAction : IAction
{
    public void Perform(Context context, ref ShipControls controls) =>
        context.Ship.Affect(new Impact { Effects = CollisionEffect.Destroy });

    public override string ToString() => Descriptions.Of(this);
}
