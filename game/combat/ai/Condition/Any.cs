namespace Voidwright.Combat.Ai.Condition;

/// <summary>Holds when a member holds, tested in order up to the first that does; false for none.</summary>
public sealed class Any : ICondition
{
    private readonly ICondition[] _conditions;

    public Any(params ICondition[] conditions)
    {
        ArgumentNullException.ThrowIfNull(conditions);
        _conditions = conditions;
    }

    public bool IsTrue(Context context)
    {
        foreach (var condition in _conditions)
        {
            if (condition.IsTrue(context))
                return true;
        }

        return false;
    }

    public override string ToString() => Descriptions.Of(this, _conditions);
}
