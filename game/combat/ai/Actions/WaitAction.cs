using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>Turns to face the enemy and leaves the thrust alone.</summary>
public sealed class WaitAction : IAction
{
    public void Perform(Context context, ref ShipControls controls) =>
        controls.Course = RotationHelpers.Angle(context.Enemy.Body.Position - context.Ship.Body.Position);

    public override string ToString() => Descriptions.Of(this);
}
