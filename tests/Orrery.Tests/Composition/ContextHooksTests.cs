/*
 * Runs a headless host and checks how contexts follow the life of the app and its scenes:
 * creation, injection before Awake, ticking, parent lookup, unloading and quitting. Each test
 * describes an app through installers and scenes, starts it, and advances it with Step, as loads
 * and unloads are requested first and checked after stepping. Services and probes write to one
 * journal per test, and the assertions compare its lines or the objects that the contexts resolve.
 */
using Autofac.Core.Registration;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Scenes;

namespace Orrery.Tests.Composition;

public sealed class ContextHooksTests
{
    private readonly Journal _journal = new();

    /// <summary>
    /// The first row loads Main at start, so the project's own creation and Initialize are in the
    /// journal, interleaved with the scene's. The second loads Main into a running app, where the
    /// project is already up and only the scene's lines may appear.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "Project.new", "Main.new", "MainProbe.Awake", "Project.Initialize", "Main.Initialize", "MainProbe.Start" })]
    [InlineData(false, new[] { "Main.new", "MainProbe.Awake", "Main.Initialize", "MainProbe.Start" })]
    public void SceneLoadMakesServicesInjectsAwakesInitialisesThenStarts(bool firstScene, string[] expected)
    {
        using var host = ContextApps.Start(_journal, app =>
        {
            app.ProjectInstallers.Add(new InlineInstaller(b =>
                b.BindInterfacesTo<NamedService>().AsSingle().NonLazy().WithArguments("Project")));
            app.AddScene("Main", probe: true);
        }, firstScene ? "Main" : null);
        if (!firstScene)
        {
            // Let the project start by itself, then drop its lines, so that the expected list
            // holds only what the later scene load causes.
            host.Step();
            _journal.Lines.Clear();
            host.Scenes.LoadSceneAsync("Main");
        }

        host.Step(2);

        // Services also tick during these steps. Those lines are filtered out, as the test is
        // about the order of start-up only.
        Assert.Equal(expected, _journal.Lines.Where(l => !l.EndsWith(".Tick", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Main has one probe of its own, so the first row expects 1 and the rows that make another
    /// expect 2. A probe made by a project binding belongs to PersistentScene; the others belong to
    /// Main.
    /// </summary>
    [Theory]
    [InlineData("scene object", 1, "Main")]
    [InlineData("instantiated template", 2, "Main")]
    [InlineData("instantiated component", 2, "Main")]
    [InlineData("scene component binding", 2, "Main")]
    [InlineData("project template binding", 2, "PersistentScene")]
    public void ComponentsReceiveTheirMembersBeforeAwake(string how, int probes, string scene)
    {
        using var host = ContextApps.Start(_journal, app =>
        {
            app.ProjectInstallers.Add(new InlineInstaller(b =>
            {
                // The installer is added in every row but binds only in its own, so the remaining
                // rows run with an empty project installer.
                if (how == "project template binding")
                    b.Bind<InjectedProbe>().FromTemplate(ContextApps.ProbeTemplate).AsSingle().NonLazy();
            }));
            app.AddScene("Main", probe: true, more: b =>
            {
                if (how == "scene component binding")
                    b.Bind<InjectedProbe>().FromNewComponentOnNewGameObject("Made").AsSingle().NonLazy();
            });
        });
        var instantiator = host.Scene("Main").Resolve<IInstantiator>();
        if (how == "instantiated template")
            instantiator.InstantiateTemplate(ContextApps.ProbeTemplate);
        if (how == "instantiated component")
            instantiator.InstantiateComponent<InjectedProbe>(host.Find("MainProbe")!);

        host.Step();

        var found = host.FindAll<InjectedProbe>();
        Assert.Equal(probes, found.Count);
        Assert.All(found, p => Assert.True(p.WasInjectedAtAwake, p.GameObject.Name));
        // Prefer the probe that is not on MainProbe. When they all sit there, as with the scene
        // object or a component added to that object, the first one serves, since the expected
        // scene is Main either way.
        var made = found.Find(p => p.GameObject.Name != "MainProbe") ?? found[0];
        Assert.Equal(scene, made.SceneAtAwake);
    }

    /// <summary>
    /// Game, Combat and Menu load in that order, and only Combat names a parent. The journal is
    /// cleared after start-up, so the expected list is exactly one step's ticks.
    /// </summary>
    [Fact]
    public void ScenesTickAfterTheProjectInLoadOrderAndSeeTheirParentSceneOnly()
    {
        using var host = ContextApps.Start(_journal, app =>
        {
            app.ProjectInstallers.Add(new InlineInstaller(b =>
                b.BindInterfacesTo<NamedService>().AsSingle().NonLazy().WithArguments("Project")));
            app.AddScene("Game", more: b => b.Bind<GameWorld>().AsSingle());
            app.AddScene("Combat", parent: "Game", more: b => b.Bind<CombatManager>().AsSingle());
            app.AddScene("Menu");
        }, firstScene: null);
        host.Scenes.LoadSceneAsync("Game");
        host.Scenes.LoadSceneAsync("Combat");
        host.Scenes.LoadSceneAsync("Menu");
        host.Step(2);
        _journal.Lines.Clear();

        host.Step();

        Assert.Equal(["Project.Tick", "Game.Tick", "Combat.Tick", "Menu.Tick"], _journal.Lines);
        // CombatManager is bound in Combat but takes a GameWorld, which only Game binds. The same
        // instance on both sides shows that the lookup went to the parent and made no second
        // world.
        Assert.Same(host.Scene("Game").Resolve<GameWorld>(), host.Scene("Combat").Resolve<CombatManager>().World);
        // Menu is loaded alongside Game but has no parent scene, so being loaded later is not
        // enough to see Game's bindings.
        Assert.Throws<ComponentNotRegisteredException>(() => host.Scene("Menu").Resolve<GameWorld>());
    }

    /// <summary>
    /// Row one gives Loader no context, so its probe stays uninjected. Row two gives it an empty
    /// context that injects but cannot see GameWorld. Row three adds Game as parent, and GameWorld
    /// resolves.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, null)]
    [InlineData(true, "Game")]
    public void ASceneWithoutInstallersIsInjectedOnlyWhenItAsksForAnEmptyContext(bool emptyContext, string? parent)
    {
        using var host = ContextApps.Start(_journal, app =>
        {
            app.AddScene("Game", more: b => b.Bind<GameWorld>().AsSingle());
            app.Scenes.Add("Loader", s => s.Root("LoaderProbe").AddComponent<InjectedProbe>(), new SceneOptions { EmptyContext = emptyContext, ParentContext = parent });
        }, firstScene: null);
        host.Scenes.LoadSceneAsync("Game");
        host.Scenes.LoadSceneAsync("Loader");
        if (!emptyContext)
            host.Log.Expect("Object reference not set"); // the probe's Start reaches for what was never injected
        host.Step(2);

        var probe = host.Find("LoaderProbe")!.GetComponent<InjectedProbe>()!;
        // The cast yields null when the scene has no context, which is the expected result of the
        // first row.
        var context = host.Scenes.GetSceneByName("Loader")!.Context as SceneContext;

        Assert.Equal(emptyContext, probe.WasInjectedAtAwake);
        Assert.Equal(emptyContext, context is not null);
        if (context is null)
            return;
        // Even with Game as parent, the empty context has an instantiator of its own that places
        // objects in Loader.
        Assert.Equal("Loader", context.Resolve<IInstantiator>().CreateEmpty("Made").Scene!.Name);
        Assert.Equal(parent is not null, context.TryResolve<GameWorld>(out _));
    }

    [Fact]
    public void UnloadingASceneDisposesItsContextAndQuitDisposesTheProject()
    {
        // Not a using declaration, because disposing the host is one of the steps under test and
        // lines are checked after it.
        var host = ContextApps.Start(_journal, app =>
        {
            app.ProjectInstallers.Add(new InlineInstaller(b =>
                b.BindInterfacesTo<NamedService>().AsSingle().NonLazy().WithArguments("Project")));
            app.AddScene("Main");
            app.AddScene("Combat");
        });
        host.Scenes.LoadSceneAsync("Combat");
        host.Step(2);
        var combat = host.Scenes.GetSceneByName("Combat")!;
        // Take the context before the unload, since the scene lets go of it and combat.Context is
        // null afterwards.
        var context = (SceneContext)combat.Context!;

        host.Scenes.UnloadSceneAsync(combat);
        host.Step(2);
        // ToList fixes the result here. A lazy query would run at the assertion below and also
        // pick up the lines written by host.Dispose.
        var afterUnload = _journal.Lines.Where(l => l.EndsWith(".Dispose", StringComparison.Ordinal)).ToList();
        host.Dispose();

        Assert.Equal(["Combat.Dispose"], afterUnload);
        Assert.True(context.IsDisposed);
        Assert.Null(combat.Context);
        // The whole list shows that Combat is not disposed a second time at quit, and that the
        // remaining scene goes before the project whose services it may use.
        Assert.Equal(["Combat.Dispose", "Main.Dispose", "Project.Dispose"], _journal.Lines.Where(l => l.EndsWith(".Dispose", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Pairs each contract with a function that reads the runtime's own instance. It has to be a
    /// function because the runtime does not exist until the test body starts a host.
    /// </summary>
    public static TheoryData<Type, Func<EngineRuntime, object>> EngineServices => new()
    {
        { typeof(EngineRuntime), r => r },
        { typeof(Orrery.Timing.IEngineTime), r => r.Time },
        { typeof(Orrery.InputSystem.IInput), r => r.Input },
        { typeof(Orrery.Assets.IResourceLoader), r => r.Resources },
        { typeof(Orrery.Scenes.ISceneManager), r => r.Scenes },
        { typeof(Orrery.Platform.IApplication), r => r.Application },
        { typeof(Orrery.Storage.IKeyValueStore), r => r.KeyValueStore },
        { typeof(TimeProvider), r => r.TimeProvider },
        { typeof(R3.FrameProvider), r => r.FrameProvider },
        { typeof(Orrery.Physics2D.IPhysics2D), r => r.Physics2D },
        { typeof(Orrery.Audio.IAudio), r => r.Audio },
        { typeof(Orrery.EventSystems.EventSystem), r => r.EventSystem },
    };

    [Theory]
    [MemberData(nameof(EngineServices))]
    public void ProjectResolvesTheRuntimesOwnServices(Type service, Func<EngineRuntime, object> expected)
    {
        using var host = HeadlessHost.Start(_ => { });

        var project = ((ContextHooks)host.Runtime.App.ContextHooks!).Project!;

        // Compared by reference: an equal but separate instance, such as a second clock, would
        // fail.
        Assert.Same(expected(host.Runtime), project.Resolve(service));
    }

    [Fact]
    public void EachContextsInstantiatorPlacesObjectsInItsSceneUnderItsDefaultParent()
    {
        using var host = ContextApps.Start(_journal, app => app.AddScene("Main"));
        var main = (SceneContext)host.Scenes.GetSceneByName("Main")!.Context!;
        var holder = main.Resolve<IInstantiator>().CreateEmpty("Holder");
        // Holder has to exist before it can be the default parent, so it is created first. Objects
        // made through main from here on go under it.
        main.DefaultParent = holder.Transform;

        var inScene = main.Resolve<IInstantiator>().CreateEmpty("InScene");
        // This one comes from outside Main, so main's DefaultParent must not affect it: no parent,
        // and PersistentScene as its scene.
        var inProject = host.Resolve<IInstantiator>().CreateEmpty("InProject");

        Assert.Equal((holder.Transform, "Main"), (inScene.Transform.Parent, inScene.Scene?.Name));
        Assert.Equal((null, "PersistentScene"), (inProject.Transform.Parent, inProject.Scene?.Name));
    }

    public sealed class GameWorld
    {
    }

    /// <summary>
    /// Its constructor cannot be filled without a GameWorld, which makes it a test of the parent
    /// lookup.
    /// </summary>
    public sealed class CombatManager
    {
        public CombatManager(GameWorld world) => World = world;

        public GameWorld World { get; }
    }
}
