/*
 * Tests the scene object pool: reuse, preloading, objects destroyed behind its back, and its
 * behaviour after disposal. Waiting objects are children of a holder object, so the tests count
 * and inspect the pool through that holder. Destruction takes effect only when the host steps,
 * which is why a step comes before the checks for destroyed objects. The last test runs a host of
 * its own with a pool inside a scene.
 */
using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Templates;
using Voidwright.Foundation.Signals;
using Voidwright.Shell.Pooling;

namespace Voidwright.Tests.Shell;

public sealed class SceneObjectPoolTests : IDisposable
{
    private const string TemplatePath = "Test/Drone";

    private readonly HeadlessHost _host;
    private readonly SceneObjectPool _pool;
    private readonly GameObject _template;

    public SceneObjectPoolTests()
    {
        // The probe sits on a child, so the injection checks also prove that the pool reaches
        // below the root object.
        _host = PlatformHost.Start(
            c => c.BindInterfacesAndSelfTo<SceneObjectPool>().AsSingle(),
            app => app.Templates.Add(TemplatePath, b => b.Child(b.Root("Drone"), "Gun").Add<Probe>()));
        _host.Step();
        _pool = _host.Resolve<SceneObjectPool>();
        _template = _host.Runtime.Resources.Load<GameObject>(TemplatePath)!;
    }

    /// <summary>
    /// Looked up by name at each use, so it works only while the holder exists; tests that dispose
    /// the pool must read it beforehand.
    /// </summary>
    private Transform Holder => _host.Find(nameof(SceneObjectPool))!.Transform;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReleasedObjectComesBackInactiveAsARoot(bool inject)
    {
        var first = _pool.GetObject(_template, inject);
        var activeWhenNew = first.ActiveSelf;
        _pool.ReleaseObject(first);
        var heldByPool = first.Transform.Parent == Holder;

        var second = _pool.GetObject(_template, inject);

        Assert.True(activeWhenNew);
        Assert.True(heldByPool);
        Assert.Same(first, second);
        // A new object arrives active but a reused one does not, so a caller has to activate what
        // it gets.
        Assert.False(second.ActiveSelf);
        Assert.Null(second.Transform.Parent);
        Assert.Equal(inject, second.GetComponentInChildren<Probe>(includeInactive: true)!.Signal is not null);
    }

    [Fact]
    public void AnObjectThePoolNeverGaveOutIsDestroyedWhenReleased()
    {
        // Made from the pool's own template, yet not by the pool: what counts is who handed the
        // object out, not what it was copied from.
        var stranger = EngineObject.Instantiate(_template);

        _pool.ReleaseObject(stranger);
        _host.Step();

        Assert.True(stranger.IsDestroyed);
    }

    /// <summary>
    /// The number asked for is a total to reach, not an amount to add: 3 then 5 makes two more, 3
    /// then 2 makes none and keeps all three.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 5)]
    [InlineData(3, 2, 3)]
    [InlineData(0, 4, 4)]
    public void PreloadingMakesOnlyTheMissingObjects(int existing, int asked, int expected)
    {
        _pool.PreloadObjects(_template, existing, injectDependencies: true);

        _pool.PreloadObjects(_template, asked, injectDependencies: true);

        Assert.Equal(expected, Holder.ChildCount);
        Assert.All(Enumerable.Range(0, Holder.ChildCount), i => Assert.False(Holder.GetChild(i).GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]  // still waiting for the destroy flush: dying, so just as unusable
    public void AnObjectDestroyedElsewhereIsSkippedAndForgotten(bool flushed)
    {
        _pool.PreloadObjects(_template, 2, injectDependencies: false);
        var doomed = Holder.GetChild(0).GameObject;
        var survivor = Holder.GetChild(1).GameObject;
        // Destroy only marks the object until the next step, so without the flush the pool meets
        // one that still exists but is pending.
        EngineObject.Destroy(doomed);
        if (flushed)
            _host.Step();

        var first = _pool.GetObject(_template, injectDependencies: false);
        // The survivor is already out and the doomed object must be forgotten, so the pool has to
        // make a new one here.
        var second = _pool.GetObject(_template, injectDependencies: false);

        Assert.Same(survivor, first);
        Assert.NotSame(doomed, second);
        Assert.False(second.IsDestroyPending);
    }

    [Fact]
    public void ADisposedPoolRefusesAndDestroysEachPooledObjectOnce()
    {
        _pool.PreloadObjects(_template, 3, injectDependencies: true);
        var handedOut = _pool.GetObject(_template, injectDependencies: true);
        // The list is copied before disposal, while the holder can still be found. Of three
        // preloaded objects one was handed out, which leaves two.
        var pooled = Enumerable.Range(0, Holder.ChildCount).Select(i => Holder.GetChild(i).GameObject).ToList();
        var late = EngineObject.Instantiate(_template);

        _pool.Dispose();
        // After disposal, releasing destroys the object and logs, and preloading only logs.
        // GetObject has no object to return, so it throws.
        _pool.ReleaseObject(late);
        _pool.PreloadObjects(_template, 3, injectDependencies: true);
        _host.Step();

        var error = Assert.Throws<InvalidOperationException>(() => _pool.GetObject(_template, true));
        Assert.Equal("GetObject Drone: SceneObjectPool has been already destroyed", error.Message);
        Assert.Equal(2, pooled.Count);
        // The probe counts its OnDestroy calls, so 1 rules out a second destruction.
        Assert.All(pooled, p => Assert.Equal((true, 1), (p.IsDestroyed, p.GetComponentInChildren<Probe>(true)!.Destroyed)));
        // An object that is out belongs to its borrower, and disposing the pool leaves it alone.
        Assert.False(handedOut.IsDestroyed);
        Assert.True(late.IsDestroyed);
        Assert.Contains(_host.Log.Entries, e => e.Text == $"ReleaseObject {late.Name}: SceneObjectPool has been already destroyed");
        Assert.Contains(_host.Log.Entries, e => e.Text == "PreloadObjects Drone: SceneObjectPool has been already destroyed");
    }

    /// <summary>
    /// An unloading scene destroys its objects before its services are disposed, so a service bound ahead of the pool
    /// gives back an object that has already gone with the scene, to a pool whose holder has gone too.
    /// </summary>
    [Fact]
    public void AnObjectGoneWithItsSceneIsReleasedQuietlyToThatScenesPool()
    {
        const string scene = "PoolScene";
        using var host = PlatformHost.Start(
            _ => { },
            app =>
            {
                app.Templates.Add(TemplatePath, b => b.Root("Drone"));
                app.Scenes.Add(scene, s => s.Installer(new BindingsInstaller(c =>
                {
                    // NonLazy makes the borrower take its object as the scene loads. Its place
                    // ahead of the pool matters, since it must give the object back before the
                    // pool is disposed.
                    c.BindInterfacesAndSelfTo<Borrower>().AsSingle().NonLazy();
                    c.Bind<SceneObjectFactory>().AsTransient();
                    c.BindInterfacesAndSelfTo<SceneObjectPool>().AsSingle();
                })));
            });
        host.Runtime.Run(() => host.Scenes.LoadSceneAsync(scene));
        host.RunUntil(() => host.Scenes.GetSceneByName(scene) is { IsLoaded: true }, maxFrames: 10);
        // The reference is taken now because the scene's services cannot be resolved once it has
        // unloaded.
        var borrowed = host.Scene(scene).Resolve<Borrower>().Borrowed;

        host.Runtime.Run(() => host.Scenes.UnloadSceneAsync(scene));
        host.RunUntil(() => host.Scenes.GetSceneByName(scene) is null, maxFrames: 10);

        Assert.True(borrowed.IsDestroyed);
        // The message would appear if the pool had been disposed before the borrower, so its
        // absence also checks the order.
        Assert.DoesNotContain(host.Log.Entries, e => e.Text.Contains("has been already destroyed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Shows whether injection reached the object, by a signal that is not null, and how often it
    /// was destroyed.
    /// </summary>
    internal sealed class Probe : Behaviour
    {
        public GamePausedSignal? Signal { get; private set; }

        public int Destroyed { get; private set; }

        [Inject]
        internal void Construct(GamePausedSignal signal) => Signal = signal;

        protected override void OnDestroy() => Destroyed++;
    }

    /// <summary>Holds one pooled object for the life of its scene and gives it back when disposed.</summary>
    internal sealed class Borrower : IDisposable
    {
        private readonly SceneObjectPool _pool;

        public Borrower(SceneObjectPool pool, EngineRuntime runtime)
        {
            _pool = pool;
            Borrowed = pool.GetObject(runtime.Resources.Load<GameObject>(TemplatePath)!, injectDependencies: false);
        }

        public GameObject Borrowed { get; }

        public void Dispose() => _pool.ReleaseObject(Borrowed);
    }
}
