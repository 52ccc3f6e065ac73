namespace Voidwright.Combat.Ai;

/// <summary>A strategy's state, which goes back to the value it was made with when the strategy is used again.</summary>
internal interface IState
{
    void Reset();
}
