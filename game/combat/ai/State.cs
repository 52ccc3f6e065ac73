namespace Voidwright.Combat.Ai;

/// <summary>One value that a strategy's conditions and actions share from step to step, such as a recharging flag.</summary>
public sealed class State<T>
{
    public State(T value) => Value = value;

    public T Value { get; set; }
}
