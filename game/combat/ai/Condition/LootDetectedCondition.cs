namespace Voidwright.Combat.Ai.Condition;

/// <summary>Holds while the target list's nearest loot is active; never without a target list.</summary>
public sealed class LootDetectedCondition : ICondition
{
    public bool IsTrue(Context context) => context.Targets is { } targets && targets.NearestLoot.IsActive;

    public override string ToString() => Descriptions.Of(this);
}
