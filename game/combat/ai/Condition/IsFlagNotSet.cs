/*
 * Reads the flag afresh at each test and never writes it.
 */
namespace Voidwright.Combat.Ai.Condition;

/// <summary>Holds while the shared flag is clear.</summary>
public sealed class IsFlagNotSet : ICondition
{
    /// <summary>
    /// Held by reference, so a change made through another holder shows here.
    /// </summary>
    private readonly State<bool> _state;

    public IsFlagNotSet(State<bool> state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _state = state;
    }

    public bool IsTrue(Context context) => !_state.Value;

    public override string ToString() => Descriptions.Of(this, _state);
}
