using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Ai.Drones;

/// <summary>Holds once the ship's carrier has left the battle without being destroyed.</summary>
public sealed class MothershipRetreatedCondition : ICondition
{
    public bool IsTrue(Context context)
    {
        var mothership = context.Ship.Owner;
        return mothership.Exists && mothership.State == UnitState.Inactive;
    }

    public override string ToString() => Descriptions.Of(this);
}
