/*
 * Answers true without reading the context or keeping state between calls.
 */
namespace Voidwright.Combat.Ai;

/// <summary>Always holds.</summary>
public sealed class AlwaysTrueCondition : ICondition
{
    public bool IsTrue(Context context) => true;

    public override string ToString() => Descriptions.Of(this);
}
