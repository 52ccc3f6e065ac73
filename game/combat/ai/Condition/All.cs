namespace Voidwright.Combat.Ai.Condition;

/// <summary>Holds when every member holds, tested in order up to the first that does not; true for none.</summary>
public sealed class All : ICondition
{
    private readonly ICondition[] _conditions;

    public All(params ICondition[] conditions)
    {
        ArgumentNullException.ThrowIfNull(conditions);
        _conditions = conditions;
    }

    public bool IsTrue(Context context)
    {
        foreach (var condition in _conditions)
        {
            if (!condition.IsTrue(context))
                return false;
        }

        return true;
    }

    public override string ToString() => Descriptions.Of(this, _conditions);
}
