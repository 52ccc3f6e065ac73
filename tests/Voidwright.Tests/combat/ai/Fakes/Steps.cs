using Voidwright.Combat.Ai;

namespace Voidwright.Tests.Combat.Ai.Fakes;

/// <summary>An action given as a delegate over the step's context and controls.</summary>
internal sealed class ScriptedAction : IAction
{
    private readonly Script _script;

    public ScriptedAction(Script script) => _script = script;

    public delegate void Script(Context context, ref ShipControls controls);

    public int Performed { get; private set; }

    public void Perform(Context context, ref ShipControls controls)
    {
        Performed++;
        _script(context, ref controls);
    }
}

/// <summary>A condition of a fixed answer that counts how often it was asked.</summary>
internal sealed class FixedCondition : ICondition
{
    public FixedCondition(bool answer) => Answer = answer;

    public bool Answer { get; set; }

    public int Asked { get; private set; }

    public bool IsTrue(Context context)
    {
        Asked++;
        return Answer;
    }
}

/// <summary>A strategy of the policies given, most urgent first, that counts every unit as a threat.</summary>
internal sealed class ScriptedStrategy : StrategyBase
{
    public ScriptedStrategy(params (ICondition Condition, IAction Action, IAction? Opposite)[] policies)
    {
        foreach (var (condition, action, opposite) in policies)
            AddPolicy(condition, action, opposite);
    }

    public override bool IsThreat(Voidwright.Combat.Simulation.Pilots.Frame.AiShip ship, Voidwright.Combat.Simulation.Pilots.Frame.AiUnit unit) => true;
}

/// <summary>A second strategy class, to tell warnings per class apart.</summary>
internal sealed class OtherScriptedStrategy : StrategyBase
{
    public OtherScriptedStrategy(IAction action) => AddPolicy(new FixedCondition(true), action);

    public override bool IsThreat(Voidwright.Combat.Simulation.Pilots.Frame.AiShip ship, Voidwright.Combat.Simulation.Pilots.Frame.AiUnit unit) => true;
}
