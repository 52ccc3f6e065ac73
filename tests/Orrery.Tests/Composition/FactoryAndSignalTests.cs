/*
 * Covers factories that mix run-time arguments with resolved services, and signals whose trigger
 * is fired from a child scope. The tests build contexts directly from binding lambdas, without a
 * host. The nested types supply the shapes under test: factories are empty subclasses of
 * PlaceholderFactory whose last type argument is the product, and a trigger holds the signal it
 * was connected to.
 */
using Orrery.Composition;
using Orrery.Composition.Abstractions;

namespace Orrery.Tests.Composition;

public sealed class FactoryAndSignalTests
{
    [Fact]
    public void FactoryPassesItsArgumentAndResolvesTheRestFromItsScope()
    {
        using var project = Contexts.Project(b =>
        {
            b.Bind<Journal>().AsSingle();
            b.BindFactory<Ship, ConstructorState, ConstructorState.Factory>();
            b.Bind<StateFactory>().AsTransient();
        });
        var ship = new Ship("Scout");

        var factory = project.Resolve<StateFactory>().Constructor;
        var first = factory.Create(ship);
        var second = factory.Create(new Ship("Hauler"));

        Assert.Equal(("Scout", "Hauler"), (first.Ship.Name, second.Ship.Name));
        // The ship came from the caller, but the journal is the project's single, so the factory
        // resolved the rest instead of building it anew.
        Assert.Same(project.Resolve<Journal>(), first.Journal);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void FactoryWithThreeArgumentsMatchesEachByType()
    {
        // Create takes text, ship, count, while the constructor takes count, ship, text. Matching
        // by position would fail, so the right values show matching by type.
        using var project = Contexts.Project(b =>
            b.BindFactory<string, Ship, int, DialogState, DialogState.Factory>());

        var state = project.Resolve<DialogState.Factory>().Create("Exit?", new Ship("Scout"), 3);

        Assert.Equal(("Scout", 3, "Exit?"), (state.Ship.Name, state.Count, state.Text));
    }

    /// <summary>
    /// Two Ship arguments cannot be told apart by type. The binding itself is refused, so the
    /// exception comes out of building the project, before a factory is resolved.
    /// </summary>
    [Fact]
    public void FactoryWithTwoArgumentsOfOneTypeIsRejected()
    {
        var exception = Assert.Throws<InvalidOperationException>(() =>
            Contexts.Project(b => b.BindFactory<Ship, Ship, ConstructorState, PairFactory>()));

        Assert.Equal("PairFactory: run-time parameters need distinct types (wrap one of them)", exception.Message);
    }

    [Fact]
    public void TriggerFromSceneScopeFiresHandlerSubscribedThroughProjectSignal()
    {
        using var project = Contexts.Project(b => b.BindSignal<ShipDestroyedSignal, ShipDestroyedSignal.Trigger>());
        // The scene binds nothing; it gets the trigger from its parent, which is why both scopes
        // must return the same one.
        using var scene = Contexts.Scene(project, "Combat");
        var heard = new List<string>();
        project.Resolve<ShipDestroyedSignal>().Fired += heard.Add;

        scene.Resolve<ShipDestroyedSignal.Trigger>().Fire("Scout");

        Assert.Equal(["Scout"], heard);
        Assert.Same(project.Resolve<ShipDestroyedSignal.Trigger>(), scene.Resolve<ShipDestroyedSignal.Trigger>());
    }

    public sealed record Ship(string Name);

    public sealed class ConstructorState
    {
        public ConstructorState(Ship ship, Journal journal)
        {
            Ship = ship;
            Journal = journal;
        }

        public Ship Ship { get; }

        public Journal Journal { get; }

        public sealed class Factory : PlaceholderFactory<Ship, ConstructorState>
        {
        }
    }

    public sealed class DialogState
    {
        public DialogState(int count, Ship ship, string text)
        {
            Count = count;
            Ship = ship;
            Text = text;
        }

        public int Count { get; }

        public Ship Ship { get; }

        public string Text { get; }

        public sealed class Factory : PlaceholderFactory<string, Ship, int, DialogState>
        {
        }
    }

    public sealed class PairFactory : PlaceholderFactory<Ship, Ship, ConstructorState>
    {
    }

    public sealed class StateFactory
    {
        public StateFactory(ConstructorState.Factory constructor) => Constructor = constructor;

        public ConstructorState.Factory Constructor { get; }
    }

    public sealed class ShipDestroyedSignal : ISignal
    {
        public event Action<string>? Fired;

        public sealed class Trigger : ITrigger
        {
            private ShipDestroyedSignal? _signal;

            /// <summary>
            /// Has to run before Fire, which uses the stored signal without a null check. The cast
            /// throws if the signal is of another type.
            /// </summary>
            public void Connect(ISignal signal) => _signal = (ShipDestroyedSignal)signal;

            /// <summary>
            /// An event can be raised only from inside its declaring type, and a nested class
            /// counts as inside. With no subscribers the call does nothing.
            /// </summary>
            public void Fire(string ship) => _signal!.Fired?.Invoke(ship);
        }
    }
}
