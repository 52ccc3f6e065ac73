using Voidwright.Combat.Ai.Frame;

namespace Voidwright.Combat.Ai;

/// <summary>
/// A strategy as a priority list: its constructor adds the policies, most urgent first, and the list never changes
/// afterwards. Each step runs every policy in order (<see cref="Policies.Apply"/>).
/// </summary>
public abstract class StrategyBase : IStrategy
{
    private readonly List<Policy> _policyList = [];

    protected StrategyBase()
    {
    }

    public abstract bool IsThreat(AiShip ship, AiUnit unit);

    public virtual void Apply(Context context, bool ceasefire) => Policies.Apply(_policyList, context, ceasefire, this);

    /// <summary>For the strategy's constructor and the rule builders it calls.</summary>
    protected internal void AddPolicy(ICondition condition, IAction action, IAction? oppositeAction = null) =>
        _policyList.Add(new Policy(condition, action, oppositeAction));
}
