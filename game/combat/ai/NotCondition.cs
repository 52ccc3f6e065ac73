/*
 * Inverts a wrapped condition, evaluating it once per check and caching nothing.
 */
namespace Voidwright.Combat.Ai;

/// <summary>Holds when the other condition does not.</summary>
public sealed class NotCondition : ICondition
{
    private readonly ICondition _condition;

    public NotCondition(ICondition condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        _condition = condition;
    }

    /// <summary>
    /// An inner true gives false, so a Policy then runs its opposite action, if any.
    /// </summary>
    public bool IsTrue(Context context) => !_condition.IsTrue(context);

    public override string ToString() => Descriptions.Of(this, _condition);
}
