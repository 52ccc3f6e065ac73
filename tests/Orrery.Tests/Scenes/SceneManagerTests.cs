/*
 * Checks when scenes load and unload, frame by frame, and which copy of a scene a name stands for.
 * Each test starts a host whose Main scene is loaded, asks for loads or unloads, and steps the
 * host, since requests are only completed in a later frame. Event handlers and the Ticker in the
 * scene "Other" write to one shared recorder, whose lines begin with the frame number. Joined
 * picks out the lines a test is about.
 */
using Orrery.Headless;
using Orrery.Logging;
using Orrery.Scenes;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Scenes;

public sealed class SceneManagerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with an empty record.
    /// </summary>
    private readonly Recorder _recorder = new();

    [Fact]
    public void LoadCompletesInALaterFrameAndSceneLoadedFiresBeforeTheFirstStart()
    {
        using var host = Start();
        // Subscribed once the host has started, so the load of Main leaves no line.
        host.Scenes.SceneLoaded += (scene, _) => _recorder.Add(host.Runtime, "SceneLoaded " + scene.Name);

        var operation = host.Scenes.LoadSceneAsync("Other")!;

        Assert.False(operation.IsDone);
        Assert.Null(host.Scenes.GetSceneByName("Other"));
        host.Step();
        Assert.True(operation.IsDone);
        Assert.True(operation.Scene!.IsLoaded);
        // The leading 1 on each line shows that it all happens in one frame: Awake and OnEnable
        // run as the scene is built, then the event fires, and Start comes last.
        Assert.Equal("1:Other.Awake 1:Other.OnEnable 1:SceneLoaded Other 1:Other.Start", Joined("Other.Awake", "Other.OnEnable", "Other.Start", "SceneLoaded"));
    }

    [Fact]
    public void UnloadDeactivatesAtOnceAndDestroysInTheNextFrame()
    {
        using var host = Start();
        host.Scenes.LoadSceneAsync("Other");
        host.Step();
        var other = host.Scenes.GetSceneByName("Other")!;
        var ticker = host.Find("OtherRoot")!.GetComponent<Ticker>()!;
        host.Scenes.SceneUnloaded += scene => _recorder.Add(host.Runtime, "SceneUnloaded " + scene.Name);

        var operation = host.Scenes.UnloadSceneAsync(other)!;

        // Checked before any step: the call itself switches the objects off, but they exist until
        // the next frame destroys them.
        Assert.False(ticker.GameObject.ActiveInHierarchy);
        Assert.False(ticker.IsDestroyed);
        Assert.False(other.IsLoaded);
        host.Step();
        Assert.True(operation.IsDone);
        Assert.True(ticker.IsDestroyed);
        Assert.False(other.IsValid);
        // OnDisable belongs to frame 1, in which the unload was asked for, and the rest to frame
        // 2. The prefix "Other.OnD" takes in OnDisable and OnDestroy but not OnEnable.
        Assert.Equal("1:Other.OnDisable 2:Other.OnDestroy 2:SceneUnloaded Other", Joined("Other.OnD", "SceneUnloaded"));
    }

    [Fact]
    public void TheSameSceneCanBeLoadedTwice()
    {
        using var host = Start();

        var first = host.Scenes.LoadSceneAsync("Other")!;
        var second = host.Scenes.LoadSceneAsync("Other")!;
        host.Step();

        // Main and the two copies make three. The copies share a name, so the handle is what tells
        // them apart.
        Assert.Equal(3, host.Scenes.SceneCount);
        Assert.NotEqual(first.Scene!.Handle, second.Scene!.Handle);
        Assert.Equal(2, host.FindAll<Ticker>().Count(t => t.Name == "OtherRoot"));
    }

    [Fact]
    public void AnUnknownSceneLogsAnErrorAndReturnsNull()
    {
        using var host = Start();

        Assert.Null(host.Scenes.LoadSceneAsync("Nope"));

        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Text == "Scene 'Nope' is not registered");
    }

    [Fact]
    public void AChildSceneWaitsForItsParentAndCompletesRightAfterIt()
    {
        using var host = Start();
        host.Scenes.SceneLoaded += (scene, _) => _recorder.Add(host.Runtime, "Loaded " + scene.Name);

        // The child is asked for before its parent on purpose, so the recorded order can only come
        // from the dependency. Both still finish in frame 1.
        host.Scenes.LoadSceneAsync("CombatScene");
        host.Scenes.LoadSceneAsync("GameScene");
        host.Step();

        Assert.Equal(["1:Loaded GameScene", "1:Loaded CombatScene"], _recorder.Lines);
    }

    [Fact]
    public void UnloadingAParentWithALoadedDependentIsRefused()
    {
        using var host = Start();
        host.Scenes.LoadSceneAsync("GameScene");
        host.Scenes.LoadSceneAsync("CombatScene");
        host.Step();

        // The refusal is thrown by the call itself, not reported through an operation, and leaves
        // the parent loaded.
        var error = Assert.Throws<InvalidOperationException>(() => host.Scenes.UnloadSceneAsync("GameScene"));

        Assert.Equal("Scene 'GameScene' still has dependent scene 'CombatScene' loaded", error.Message);
        Assert.True(host.Scenes.GetSceneByName("GameScene")!.IsLoaded);
    }

    [Fact]
    public void ASingleLoadUnloadsTheOthersAndBecomesActive()
    {
        using var host = Start();

        var operation = host.Scenes.LoadSceneAsync("Other", LoadSceneMode.Single)!;
        // The new scene is loaded and Main is gone by the end of the second step; an unload needs
        // a frame of its own to finish.
        host.Step(2);

        Assert.Equal(1, host.Scenes.SceneCount);
        Assert.Same(operation.Scene, host.Scenes.ActiveScene);
        Assert.Null(host.Scenes.GetSceneByName("Main"));
    }

    [Fact]
    public void AReloadInOneFrameIsFoundAsTheNewCopyWhileTheOldOneUnloads()
    {
        using var host = Start();
        host.Scenes.LoadSceneAsync("Other");
        host.Step();
        var old = host.Scenes.GetSceneByName("Other")!;
        SceneInstance? seenInLoaded = null;
        // Looks the name up from inside the event, in the very frame in which the old copy is
        // being unloaded and the new one appears.
        host.Scenes.SceneLoaded += (scene, _) => seenInLoaded = host.Scenes.GetSceneByName("Other");

        // Unload and load are both asked for before the step, so one frame has to deal with two
        // scenes of the same name.
        host.Scenes.UnloadSceneAsync("Other");
        var reload = host.Scenes.LoadSceneAsync("Other")!;
        host.Step();

        Assert.Same(reload.Scene, seenInLoaded);
        Assert.NotSame(old, seenInLoaded);
        Assert.False(old.IsValid);
        // Only the new copy is left to answer to the name, so this unload must end it.
        host.Scenes.UnloadSceneAsync("Other");
        host.Step();
        Assert.False(reload.Scene!.IsValid);
        Assert.Null(host.Scenes.GetSceneByName("Other"));
    }

    [Fact]
    public void AnUnloadByNameDuringTheReloadFrameTakesTheNewCopy()
    {
        using var host = Start();
        host.Scenes.LoadSceneAsync("Other");
        host.Step();
        host.Scenes.SceneLoaded += (scene, _) =>
        {
            // Runs for the reload, as the first copy was loaded before the handler was added. If
            // the name still meant the old copy here, the reload would stay valid and the count
            // below would be 2.
            if (scene.Name == "Other")
                host.Scenes.UnloadSceneAsync("Other");
        };

        host.Scenes.UnloadSceneAsync("Other");
        var reload = host.Scenes.LoadSceneAsync("Other")!;
        // The first step loads the new copy and asks for its unload, the second finishes that
        // unload.
        host.Step(2);

        Assert.False(reload.Scene!.IsValid);
        Assert.Equal(1, host.Scenes.SceneCount);
    }

    [Fact]
    public void AHeldLoadStaysPendingUntilTheTestReleasesIt()
    {
        using var host = Start();
        // Taken before the load is asked for, so the load is held from the start.
        using var hold = host.HoldSceneLoads("Other");

        var operation = host.Scenes.LoadSceneAsync("Other")!;
        host.Step(5);
        Assert.False(operation.IsDone);
        Assert.Null(host.Scenes.GetSceneByName("Other"));

        hold.Release();
        // Releasing completes nothing by itself; the load still needs the next step.
        Assert.False(operation.IsDone);
        host.Step();
        Assert.True(operation.Scene!.IsLoaded);
    }

    /// <summary>
    /// Registers the scenes without loading them. CombatScene names GameScene as its parent
    /// context, which is the dependency that the ordering and refusal tests rely on.
    /// </summary>
    private HeadlessHost Start() => TestApps.Host(
        s => s.Root("MainRoot"),
        more: app =>
        {
            app.Scenes.Add("Other", s => s.Root("OtherRoot").AddComponent<Ticker>().Setup(_recorder, "Other"));
            app.Scenes.Add("GameScene", s => s.Root("Game"));
            app.Scenes.Add("CombatScene", s => s.Root("Combat"), new SceneOptions { ParentContext = "GameScene" });
        });

    /// <summary>
    /// Matches each prefix against the text after the frame number, so "1:Other.Awake" is found by
    /// "Other.Awake", but returns the line with its number. A line without a colon is compared
    /// whole, as IndexOf then gives -1 and the slice starts at 0.
    /// </summary>
    private string Joined(params string[] prefixes) =>
        string.Join(" ", _recorder.Lines.Where(l => prefixes.Any(p => l[(l.IndexOf(':') + 1)..].StartsWith(p, StringComparison.Ordinal))));
}
