/*
 * Drives a state's Condition setter through allowed and refused changes. StateIn brings a fresh
 * RecordingState to the starting condition with an empty call list, so each test sees only the
 * calls of the one change it makes.
 */
using Voidwright.Flow.States;

namespace Voidwright.Tests.Shell;

public sealed class BaseStateTests : IDisposable
{
    private readonly ShellApp _app = new();

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData(GameStateCondition.NotLoaded, GameStateCondition.NotLoaded, null)]
    [InlineData(GameStateCondition.Active, GameStateCondition.Active, null)]
    [InlineData(GameStateCondition.Suspended, GameStateCondition.Suspended, null)]
    [InlineData(GameStateCondition.NotLoaded, GameStateCondition.Active, "OnLoad Active")]
    [InlineData(GameStateCondition.Active, GameStateCondition.Suspended, "OnSuspend Suspended")]
    [InlineData(GameStateCondition.Suspended, GameStateCondition.Active, "OnResume Active")]
    [InlineData(GameStateCondition.Active, GameStateCondition.NotLoaded, "OnUnload NotLoaded")]
    [InlineData(GameStateCondition.Suspended, GameStateCondition.NotLoaded, "OnUnload NotLoaded")]
    public void ConditionChangeRunsItsHookWithTheNewConditionStored(
        GameStateCondition from, GameStateCondition to, string? hook)
    {
        var state = StateIn(from);

        state.Condition = to;

        Assert.Equal(to, state.Condition);
        // Each recorded call holds the hook's name and a condition, so "OnSuspend Suspended" shows
        // that the new value was stored before the hook ran. Setting the same condition again must
        // call nothing.
        Assert.Equal(hook is null ? [] : [hook], state.Calls);
    }

    [Theory]
    [InlineData(GameStateCondition.NotLoaded, GameStateCondition.Suspended, "Can't change state from NotLoaded to Suspended")]
    [InlineData(GameStateCondition.Active, (GameStateCondition)3, "Can't change state from Active to 3")]
    [InlineData(GameStateCondition.Suspended, (GameStateCondition)(-1), "Can't change state from Suspended to -1")]
    public void ImpossibleChangeIsRefusedAndKeepsTheCondition(
        GameStateCondition from, GameStateCondition to, string message)
    {
        var state = StateIn(from);

        var error = Assert.Throws<ArgumentException>(() => state.Condition = to);

        // An enum value without a name prints as its number, which is why the cast 3 and -1 appear
        // as digits in the expected messages.
        Assert.Equal(message, error.Message);
        Assert.Equal(from, state.Condition);
        Assert.Empty(state.Calls);
    }

    private RecordingState StateIn(GameStateCondition condition)
    {
        var state = _app.NewState(StateType.Fleet);
        // Suspended is reached by way of Active, because the setter refuses to go there straight
        // from NotLoaded.
        if (condition != GameStateCondition.NotLoaded)
            state.Condition = GameStateCondition.Active;
        if (condition == GameStateCondition.Suspended)
            state.Condition = GameStateCondition.Suspended;
        // Drops the calls made on the way here, such as OnLoad and OnSuspend for a suspended
        // state.
        state.Calls.Clear();
        return state;
    }
}
