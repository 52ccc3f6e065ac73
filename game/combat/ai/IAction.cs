namespace Voidwright.Combat.Ai;

/// <summary>What a policy does: reads the context and writes its decisions into the step's controls. AI thread.</summary>
public interface IAction
{
    void Perform(Context context, ref ShipControls controls);
}
