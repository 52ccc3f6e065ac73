namespace Voidwright.Combat.Ai;

/// <summary>A condition with the action to run when it holds and, optionally, the one to run when it does not.</summary>
public readonly struct Policy
{
    public Policy(ICondition condition, IAction action, IAction? oppositeAction)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentNullException.ThrowIfNull(action);
        Condition = condition;
        Action = action;
        OppositeAction = oppositeAction;
    }

    public ICondition Condition { get; }

    public IAction Action { get; }

    public IAction? OppositeAction { get; }

    public void Perform(Context context, ref ShipControls controls)
    {
        if (Condition.IsTrue(context))
            Action.Perform(context, ref controls);
        else
            OppositeAction?.Perform(context, ref controls);
    }

    /// <summary>"condition -> action", with " / opposite" when there is one.</summary>
    public override string ToString() =>
        OppositeAction is null ? $"{Condition} -> {Action}" : $"{Condition} -> {Action} / {OppositeAction}";
}
