namespace Voidwright.Combat.Ai;

/// <summary>Always holds.</summary>
public sealed class AlwaysTrueCondition : ICondition
{
    public bool IsTrue(Context context) => true;
}
