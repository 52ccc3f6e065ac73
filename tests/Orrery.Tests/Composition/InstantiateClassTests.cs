/*
 * Checks how an instantiator builds a class that was never bound, choosing a constructor from the
 * extra arguments and the container's bindings. Each test starts a host with a Main scene, takes
 * the instantiator of the scene or of the host, and inspects the object made or the error.
 * GameWorld is bound only in the scenes that ask for it, and its presence decides which
 * ArmourBlock constructor can be filled. Injected members are covered too, including ones that
 * throw.
 */
using Orrery.Composition;

namespace Orrery.Tests.Composition;

public sealed class InstantiateClassTests
{
    private readonly Journal _journal = new();

    [Fact]
    public void AnUnboundClassTakesItsExtraArgumentsInOrderAndTheRestFromTheContainer()
    {
        using var host = ContextApps.Start(_journal, app => app.AddScene("Main", more: b => b.Bind<GameWorld>().AsSingle()));
        var scene = (SceneContext)host.Scenes.GetSceneByName("Main")!.Context!;

        // The two strings fill name and side in the order given, although an int stands between
        // them, and 3 fills cells. World has no argument and comes from the scene.
        var block = scene.Resolve<IInstantiator>().Instantiate<ArmourBlock>("front", 3, "left");

        Assert.Equal(("front", "left", 3), (block.Name, block.Side, block.Cells));
        Assert.Same(scene.Resolve<GameWorld>(), block.World);
        Assert.Same(_journal, block.Journal);
    }

    [Fact]
    public void TheLargestConstructorThatCanBeFilledIsChosen()
    {
        using var host = ContextApps.Start(_journal, app => app.AddScene("Main"));

        // Nothing here supplies side, cells or a GameWorld, so the four-parameter constructor is
        // out. The one-parameter constructor takes "plain" and sets the defaults "none" and 1.
        var block = host.Resolve<IInstantiator>().Instantiate<ArmourBlock>("plain");

        Assert.Equal(("plain", "none", 1), (block.Name, block.Side, block.Cells));
        Assert.Null(block.World);
    }

    /// <summary>
    /// In the first row "front", "left" and 3 fill the large constructor with the world, but 4 is
    /// left over, and a spare argument is an error, not ignored. In the second, 2.5 is a float that
    /// fits no parameter, and the message names side, the first parameter left without a value.
    /// </summary>
    [Theory]
    [InlineData(new object[] { "front", "left", 3, 4 }, "ArmourBlock: no constructor can be filled (the extra argument of type Int32 fits no parameter)")]
    [InlineData(new object[] { "front", 2.5f }, "ArmourBlock: no constructor can be filled (String side: no extra argument and nothing bound)")]
    public void ArgumentsThatFillNoConstructorWhollyAreRefused(object[] arguments, string expected)
    {
        using var host = ContextApps.Start(_journal, app => app.AddScene("Main", more: b => b.Bind<GameWorld>().AsSingle()));
        var scene = (SceneContext)host.Scenes.GetSceneByName("Main")!.Context!;

        var error = Assert.Throws<InvalidOperationException>(() => scene.Resolve<IInstantiator>().Instantiate<ArmourBlock>(arguments));

        Assert.Equal(expected, error.Message);
    }

    [Fact]
    public void AParameterThatNothingFillsIsNamed()
    {
        using var host = ContextApps.Start(_journal, app => app.AddScene("Main"));

        var error = Assert.Throws<InvalidOperationException>(() => host.Resolve<IInstantiator>().Instantiate<Turret>());

        Assert.Equal("Turret: no constructor can be filled (GameWorld world: no extra argument and nothing bound)", error.Message);
    }

    /// <summary>
    /// Calls made through reflection normally wrap such errors in a TargetInvocationException.
    /// Assert.Throws accepts only the exact type, so a wrapped exception would fail the test.
    /// </summary>
    [Theory]
    [InlineData(typeof(RefusingMethod))]
    [InlineData(typeof(RefusingProperty))]
    public void AnExceptionFromAnInjectedMemberArrivesAsItself(Type type)
    {
        using var host = ContextApps.Start(_journal, app => app.AddScene("Main", more: b => b.Bind<GameWorld>().AsSingle()));
        var scene = (SceneContext)host.Scenes.GetSceneByName("Main")!.Context!;
        var instantiator = scene.Resolve<IInstantiator>();

        // Instantiate takes its type as a type argument, so the Type from the row has to be turned
        // into one of two fixed calls.
        var error = Assert.Throws<InvalidOperationException>(() =>
            type == typeof(RefusingMethod) ? instantiator.Instantiate<RefusingMethod>() : instantiator.Instantiate<RefusingProperty>());

        Assert.Equal("no world for " + type.Name, error.Message);
    }

    public sealed class GameWorld
    {
    }

    public sealed class RefusingMethod
    {
        [Inject]
        public void Construct(GameWorld world) => throw new InvalidOperationException("no world for " + nameof(RefusingMethod));
    }

    public sealed class RefusingProperty
    {
        [Inject]
        public GameWorld World
        {
            // Throws a different type from the setter, so the test also fails if the container
            // reads the property while injecting it.
            get => throw new NotSupportedException();
            set => throw new InvalidOperationException("no world for " + nameof(RefusingProperty));
        }
    }

    public sealed class ArmourBlock
    {
        /// <summary>
        /// Passes null for the world, which is why the World property is nullable although the
        /// larger constructor demands one.
        /// </summary>
        public ArmourBlock(string name)
            : this(name, "none", 1, null!)
        {
        }

        public ArmourBlock(string name, string side, int cells, GameWorld world)
        {
            (Name, Side, Cells, World) = (name, side, cells, world);
        }

        public string Name { get; }

        public string Side { get; }

        public int Cells { get; }

        public GameWorld? World { get; }

        /// <summary>
        /// Filled after construction, so it is set whichever constructor was chosen.
        /// </summary>
        [Inject]
        public Journal Journal { get; private set; } = null!;
    }

    public sealed class Turret
    {
        public Turret(GameWorld world) => World = world;

        public GameWorld World { get; }
    }
}
