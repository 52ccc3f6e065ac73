using Voidwright.Combat.Simulation.Bullets.Actions;
using Voidwright.Combat.Simulation.Collisions;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>A bullet action that writes its name to a journal each time it runs, returns a set result and journals its disposal.</summary>
internal sealed class ProbeAction : IAction
{
    private readonly List<string> _journal;
    private readonly string _name;

    public ProbeAction(ConditionType condition, List<string> journal, string? name = null, CollisionEffect result = CollisionEffect.None)
    {
        Condition = condition;
        _journal = journal;
        _name = name ?? condition.ToString();
        Result = result;
    }

    public ConditionType Condition { get; }

    public CollisionEffect Result { get; set; }

    public Action? OnInvoke { get; set; }

    public CollisionEffect Invoke()
    {
        _journal.Add(_name);
        OnInvoke?.Invoke();
        return Result;
    }

    public void Dispose() => _journal.Add($"{_name}.Dispose");
}
