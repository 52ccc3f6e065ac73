using System.Numerics;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Threading;

public sealed class MainThreadTests
{
    [Theory]
    [InlineData("new GameObject", "GameObject")]
    [InlineData("SetActive", "GameObject")]
    [InlineData("AddComponent", "GameObject")]
    [InlineData("LocalPosition", "Transform")]
    [InlineData("SetParent", "Transform")]
    [InlineData("Enabled", "Ticker")]
    [InlineData("LoadSceneAsync", "SceneManager")]
    public void EngineObjectsRefuseOtherThreads(string action, string type)
    {
        using var host = TestApps.Host(s => s.Root("Target").AddComponent<Ticker>());
        var target = host.Find("Target")!;
        Action act = action switch
        {
            "new GameObject" => () => _ = new GameObject("x"),
            "SetActive" => () => target.SetActive(false),
            "AddComponent" => () => target.AddComponent<Ticker>(),
            "LocalPosition" => () => target.Transform.LocalPosition = Vector3.One,
            "SetParent" => () => target.Transform.SetParent(null),
            "Enabled" => () => target.GetComponent<Ticker>()!.Enabled = false,
            _ => () => host.Scenes.LoadSceneAsync("Main"),
        };

        var error = OnWorker(act);

        Assert.Equal($"{type} can only be used on the main thread", Assert.IsType<InvalidOperationException>(error).Message);
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void PostedWorkRunsOnTheMainThreadAtTheNextFrameInPostingOrder()
    {
        using var host = TestApps.Host(s => s.Root("Empty"));
        var ran = new List<string>();
        var mainThread = Environment.CurrentManagedThreadId;

        OnWorker(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                var n = i;
                host.Runtime.MainThread.Post(() => ran.Add($"{n}@{host.Runtime.Time.FrameCount}:{Environment.CurrentManagedThreadId == mainThread}"));
            }
        });
        Assert.Empty(ran);
        host.Step();

        Assert.Equal(["0@1:True", "1@1:True", "2@1:True"], ran);
    }

    [Fact]
    public void AwaitInABehaviourContinuesOnTheMainThread()
    {
        using var host = TestApps.Host(s => s.Root("Waiter").AddComponent<Waiter>());
        var waiter = host.Find("Waiter")!.GetComponent<Waiter>()!;
        host.Step();

        OnWorker(() => waiter.Source.SetResult(Environment.CurrentManagedThreadId));
        Assert.Equal(0, waiter.ContinuedOnThread);
        host.Step();

        Assert.Equal(Environment.CurrentManagedThreadId, waiter.ContinuedOnThread);
        Assert.NotEqual(waiter.ContinuedOnThread, waiter.WorkerThread);
    }

    private static Exception? OnWorker(Action action)
    {
        Exception? caught = null;
        var thread = new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                caught = e;
            }
        });
        thread.Start();
        thread.Join();
        return caught;
    }

    private sealed class Waiter : Behaviour
    {
        public TaskCompletionSource<int> Source { get; } = new();

        public int WorkerThread { get; private set; }

        public int ContinuedOnThread { get; private set; }

        protected override async void Start()
        {
            WorkerThread = await Source.Task;
            ContinuedOnThread = Environment.CurrentManagedThreadId;
        }
    }
}
