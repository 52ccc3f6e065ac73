/*
 * Checks that a wrongly configured binding is refused with an exact message while the context is
 * being built, and that the binder accepts nothing once building is over.
 */
using Orrery.Composition;

namespace Orrery.Tests.Composition;

public sealed class BindingValidationTests
{
    /// <summary>
    /// The second row names no source, so it falls back to FromNew, which cannot construct an
    /// interface. The fourth sets two conditions on one binding where only one is allowed.
    /// </summary>
    public static TheoryData<Action<Binder>, string> Mistakes => new()
    {
        { b => b.BindInterfacesTo<SecondProbe>().AsTransient(), "SecondProbe: container roles need a single binding" },
        { b => b.Bind<IComparable>(), "IComparable: FromNew needs a concrete class (use To<>() or a From method)" },
        { b => b.Bind<IDisposable, IComparable>().To<PlainDisposable>().AsSingle(), "PlainDisposable: cannot be bound as IComparable" },
        { b => b.Bind<Journal>().WithId("a").WhenMemberNameContains("b"), "Journal: WithId, WhenInjectedInto and WhenMemberNameContains exclude each other" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void MisconfiguredBindingIsRefusedWhenTheContextInstalls(Action<Binder> install, string message)
    {
        var exception = Assert.Throws<InvalidOperationException>(() => Contexts.Project(install));

        Assert.Equal(message, exception.Message);
    }

    [Fact]
    public void BinderRefusesBindingsAfterTheContextIsBuilt()
    {
        Binder? kept = null;
        // The installer runs inside Contexts.Project, so kept is set by the time the call returns.
        using var project = Contexts.Project(b => kept = b);

        var exception = Assert.Throws<InvalidOperationException>(() => kept!.Bind<Journal>());

        Assert.Equal("Bindings can only be added while the context installs", exception.Message);
    }
}
