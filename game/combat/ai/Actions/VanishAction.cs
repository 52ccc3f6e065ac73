namespace Voidwright.Combat.Ai.Actions;

/// <summary>The ship leaves the battle without being destroyed, before the main thread's next physics step.</summary>
public sealed class VanishAction : IAction
{
    public void Perform(Context context, ref ShipControls controls) => context.Ship.Vanish();

    public override string ToString() => Descriptions.Of(this);
}
