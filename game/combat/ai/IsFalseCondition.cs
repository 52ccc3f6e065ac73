/*
 * Reads the caller's flag anew at each check and never writes it, so a change made elsewhere shows
 * at the next check.
 */
namespace Voidwright.Combat.Ai;

/// <summary>Holds while the shared flag is clear.</summary>
public sealed class IsFalseCondition : ICondition
{
    private readonly State<bool> _state;

    public IsFalseCondition(State<bool> state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _state = state;
    }

    public bool IsTrue(Context context) => !_state.Value;

    public override string ToString() => Descriptions.Of(this, _state);
}
