namespace Voidwright.Combat.Ai.Condition;

/// <summary>Holds while the enemy's energy fraction is above the given value.</summary>
public sealed class EnemyHasEnergy : ICondition
{
    private readonly float _value;

    public EnemyHasEnergy(float value) => _value = value;

    public bool IsTrue(Context context) => context.Enemy.Stats.Energy.Percentage > _value;

    public override string ToString() => Descriptions.Of(this, _value);
}
