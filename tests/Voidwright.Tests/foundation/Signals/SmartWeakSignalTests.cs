/*
 * Checks signals built on SmartWeakSignal and the nested Trigger classes that fire them. A trigger
 * is first connected to its signal; after that Fire passes its arguments to the handlers added
 * through the signal's Event. A reflection test applies the connection rule to the concrete
 * signals declared in the game's assembly.
 */
using Orrery.Composition.Abstractions;
using Voidwright.Foundation.Signals;

namespace Voidwright.Tests.Foundation.Signals;

public sealed class SmartWeakSignalTests
{
    private readonly List<string> _calls = [];
    /// <summary>
    /// The signal's handlers do not keep their listeners alive, so the test has to.
    /// </summary>
    private readonly List<Listener> _alive = [];

    [Fact]
    public void TriggerReachesTheHandlersAddedThroughItsSignal()
    {
        var signal = new PairSignal();
        var trigger = Connected<PairSignal.Trigger>(signal);
        var first = Live("first");
        var second = Live("second");
        signal.Event += first.OnPair;
        signal.Event += second.OnPair;

        trigger.Fire(3, null);

        Assert.Equal(["first 3 null", "second 3 null"], _calls);
    }

    [Fact]
    public void SignalWithoutArgumentsFiresItsHandlers()
    {
        var signal = new GameDatabaseLoadedSignal();
        var trigger = Connected<GameDatabaseLoadedSignal.Trigger>(signal);
        var listener = Live("loaded");
        signal.Event += listener.OnFired;

        trigger.Fire();
        trigger.Fire();

        Assert.Equal(["loaded", "loaded"], _calls);
    }

    /// <summary>
    /// The message carries the declaring signal's name as well, since the bare type name "Trigger"
    /// would not tell signals apart.
    /// </summary>
    [Fact]
    public void TriggerRefusesToFireBeforeItIsConnected()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new PairSignal.Trigger().Fire(1, "x"));
        Assert.Equal("PairSignal.Trigger is not connected to its signal", error.Message);
    }

    /// <summary>
    /// PairSignal carries two arguments and the other signal none. The mismatch is only found at
    /// run time, because Connect accepts the general ISignal.
    /// </summary>
    [Fact]
    public void TriggerRefusesASignalOfAnotherArity()
    {
        ITrigger trigger = new PairSignal.Trigger();
        Assert.Throws<ArgumentException>(() => trigger.Connect(new GameDatabaseLoadedSignal()));
    }

    public static TheoryData<Type> DeclaredSignals()
    {
        // Abstract bases and interfaces are left out because they cannot be instantiated. A newly
        // declared signal joins the test without being listed here.
        var signals = typeof(SmartWeakSignal).Assembly.GetTypes()
            .Where(type => typeof(ISignal).IsAssignableFrom(type) && !type.IsAbstract);
        return [.. signals];
    }

    // Every signal must be connectable by the container: a trigger of the wrong arity only fails at start-up.
    [Theory]
    [MemberData(nameof(DeclaredSignals))]
    public void DeclaredSignalHasATriggerThatConnectsToIt(Type signalType)
    {
        var triggerType = signalType.GetNestedType("Trigger");

        // GetNestedType with a name alone finds public nested types only, so a trigger that is
        // missing, not public or differently named fails here.
        Assert.NotNull(triggerType);
        Assert.True(signalType.IsSealed && triggerType.IsSealed);
        var trigger = (ITrigger)Activator.CreateInstance(triggerType)!;
        // Passing means that Connect does not throw. Both types need a public parameterless
        // constructor for Activator.
        trigger.Connect((ISignal)Activator.CreateInstance(signalType)!);
    }

    private Listener Live(string name)
    {
        var listener = new Listener(name, _calls);
        _alive.Add(listener);
        return listener;
    }

    private static T Connected<T>(ISignal signal) where T : ITrigger, new()
    {
        var trigger = new T();
        trigger.Connect(signal);
        return trigger;
    }

    /// <summary>
    /// The trigger adds nothing of its own: connecting and firing come from TriggerBase, already
    /// bound to the argument types int and string.
    /// </summary>
    private sealed class PairSignal : SmartWeakSignal<int, string?>
    {
        public sealed class Trigger : TriggerBase
        {
        }
    }

    private sealed class Listener(string name, List<string> calls)
    {
        public void OnFired() => calls.Add(name);

        public void OnPair(int number, string? text) => calls.Add($"{name} {number} {text ?? "null"}");
    }
}
