using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Ai;

/// <summary>Holds while the ship's side is hostile to the enemy's.</summary>
// "Contition" is the name the AI's rule tables know this condition by; keep it so code and tables read alike.
public sealed class IsEnemyContition : ICondition
{
    public bool IsTrue(Context context) => context.Ship.Side.IsEnemy(context.Enemy.Side);

    public override string ToString() => Descriptions.Of(this);
}
