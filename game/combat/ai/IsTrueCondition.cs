/*
 * Turns a caller's flag into a policy condition without ever writing it.
 */
namespace Voidwright.Combat.Ai;

/// <summary>Holds while the shared flag is set.</summary>
public sealed class IsTrueCondition : ICondition
{
    private readonly State<bool> _state;

    public IsTrueCondition(State<bool> state)
    {
        // A null flag fails here, at construction, not at the first check.
        ArgumentNullException.ThrowIfNull(state);
        _state = state;
    }

    public bool IsTrue(Context context) => _state.Value;

    public override string ToString() => Descriptions.Of(this, _state);
}
