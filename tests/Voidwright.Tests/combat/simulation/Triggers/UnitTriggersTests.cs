/*
 * Pins down how the trigger list starts, updates, retires and disposes the actions and effects
 * added to it. Fake triggers write each call into a shared journal, and the tests compare that
 * journal with the expected sequence, so order and repetition both count. Effects advance through
 * UpdateView and actions through UpdatePhysics, while Invoke reaches both.
 */
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Triggers;

public sealed class UnitTriggersTests
{
    private readonly List<string> _journal = [];
    private readonly UnitTriggers _triggers = new();

    [Fact]
    public void AnEffectWithoutConditionRunsFromTheNextFrameUntilDoneAndNeverAgain()
    {
        // FakeTrigger serves as action and as effect, so the cast selects which Add overload, and
        // thereby which list, receives it.
        _triggers.Add((IUnitEffect)new FakeTrigger(ConditionType.None, updates: 2, _journal));
        Assert.Empty(_journal);

        for (var frame = 0; frame < 3; frame++)
            _triggers.UpdateView(0.02f);
        // The finished effect has no condition flags, so no later invocation can bring it back.
        _triggers.Invoke(ConditionType.OnHit);
        _triggers.UpdateView(0.02f);

        Assert.Equal(["trigger.Update", "trigger.Update"], _journal);
    }

    [Fact]
    public void AnOnHitEffectRestartsOnlyAfterFinishingAndNeverRunsTwiceAtOnce()
    {
        _triggers.Add((IUnitEffect)new FakeTrigger(ConditionType.OnHit, updates: 2, _journal));

        _triggers.Invoke(ConditionType.OnHit);
        // The second invocation still reaches the running effect, but it must not be listed twice:
        // each frame then logs one update, not two.
        _triggers.Invoke(ConditionType.OnHit);
        _triggers.UpdateView(0.02f);
        _triggers.UpdateView(0.02f);
        // The effect finished after its second update, so this frame adds nothing to the journal.
        _triggers.UpdateView(0.02f);
        _triggers.Invoke(ConditionType.OnHit);
        _triggers.UpdateView(0.02f);

        Assert.Equal(
            ["trigger.Invoke(OnHit)", "trigger.Invoke(OnHit)", "trigger.Update", "trigger.Update", "trigger.Invoke(OnHit)", "trigger.Update"],
            _journal);
    }

    [Theory]
    [InlineData(ConditionType.OnHit, ConditionType.None, false)]
    [InlineData(ConditionType.OnHit, ConditionType.OnDestroy, false)]
    [InlineData(ConditionType.OnHit | ConditionType.OnDestroy, ConditionType.OnDestroy, true)]
    [InlineData(ConditionType.OnHit, ConditionType.OnHit | ConditionType.OnDestroy, false)]
    public void AConditionStartsTheItemsWhoseFlagsHoldAllItsBits(ConditionType flags, ConditionType condition, bool starts)
    {
        // Every bit of the invoked condition must be in the flags: OnHit alone does not answer
        // OnHit with OnDestroy. None would pass such a test trivially, yet it must start nothing.
        _triggers.Add((IUnitAction)new FakeTrigger(flags, updates: 1, _journal));

        _triggers.Invoke(condition);

        Assert.Equal(starts, _journal.Count > 0);
    }

    [Fact]
    public void ActionsRunInPhysicsStepsAndEffectsInFramesInTheOrderAdded()
    {
        _triggers.Add((IUnitAction)new FakeTrigger(ConditionType.OnDestroy, updates: 1, _journal, "action"));
        _triggers.Add((IUnitEffect)new FakeTrigger(ConditionType.OnDestroy, updates: 1, _journal, "effect"));
        // A null effect must be skipped without an exception.
        _triggers.Add((IUnitEffect)null!);

        _triggers.Invoke(ConditionType.OnDestroy);
        _triggers.UpdateView(0.02f);
        _triggers.UpdatePhysics(0.02f);
        _triggers.Dispose();
        // After disposal a further step must leave no entry.
        _triggers.UpdatePhysics(0.02f);

        // Invoke serves effects before actions, although the action was added first, while Dispose
        // goes the other way round. Both items had finished by then and are disposed all the same.
        Assert.Equal(
            ["effect.Invoke(OnDestroy)", "action.Invoke(OnDestroy)", "effect.Update", "action.Update", "action.Dispose", "effect.Dispose"],
            _journal);
    }

    [Fact]
    public void FinishedItemsLeaveWithoutDisturbingTheOrderOfTheRest()
    {
        _triggers.Add((IUnitAction)new FakeTrigger(ConditionType.None, updates: 3, _journal, "a"));
        _triggers.Add((IUnitAction)new FakeTrigger(ConditionType.None, updates: 1, _journal, "b"));
        _triggers.Add((IUnitAction)new FakeTrigger(ConditionType.None, updates: 3, _journal, "c"));

        _triggers.UpdatePhysics(0.02f);
        // Drops the first step, in which b still ran and finished, so that only the second is
        // compared.
        _journal.Clear();
        _triggers.UpdatePhysics(0.02f);

        Assert.Equal(["a.Update", "c.Update"], _journal);
    }
}
