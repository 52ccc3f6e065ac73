namespace Voidwright.Combat.Ai;

/// <summary>
/// One value that a strategy's conditions and actions share from step to step, such as a recharging flag. Its role
/// names it in the texts of the conditions and actions that hold it.
/// </summary>
public sealed class State<T> : IState
{
    private readonly string _role;
    private readonly T _initial;

    public State(T value, string role = "state")
    {
        ArgumentNullException.ThrowIfNull(role);
        Value = value;
        _initial = value;
        _role = role;
    }

    public T Value { get; set; }

    void IState.Reset() => Value = _initial;

    public override string ToString() => _role;
}
