/*
 * Reads nothing from the context, so it holds even without an enemy.
 */
namespace Voidwright.Combat.Ai.Condition;

/// <summary>Always holds.</summary>
public sealed class AlwaysTrue : ICondition
{
    public bool IsTrue(Context context) => true;

    public override string ToString() => Descriptions.Of(this);
}
