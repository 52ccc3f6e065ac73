/*
 * Gives the opposite answer to IsFlagNotSet for the same state, without changing it.
 */
namespace Voidwright.Combat.Ai.Condition;

/// <summary>Holds while the shared flag is set.</summary>
public sealed class IsFlagSet : ICondition
{
    private readonly State<bool> _state;

    public IsFlagSet(State<bool> state)
    {
        ArgumentNullException.ThrowIfNull(state);
        // Keeps the caller's object, not a copy of its value.
        _state = state;
    }

    public bool IsTrue(Context context) => _state.Value;

    public override string ToString() => Descriptions.Of(this, _state);
}
