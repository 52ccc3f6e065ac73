/*
 * Checks which thread engine calls may run on and how work gets back to the main thread. Here the
 * main thread is the one running the test, since that thread builds the host and steps its frames.
 * OnWorker runs a delegate on a second thread, waits for it to finish and hands back its
 * exception, so test and worker code do not overlap. One test expects engine calls made there to
 * be refused; the others expect posted delegates and await continuations to wait for the next
 * host.Step.
 */
using System.Numerics;
using Orrery.Audio;
using Orrery.Mathematics;
using Orrery.Physics2D;
using Orrery.Rendering;
using Orrery.Tests.Fixtures;
using Orrery.UI;

namespace Orrery.Tests.Threading;

public sealed class MainThreadTests
{
    /// <summary>
    /// Each row pairs an action key with the type name expected at the start of the refusal
    /// message. "LoadSceneAsync" has no arm of its own and falls to the default one, so a mistyped
    /// key would also load a scene and then fail on the type name.
    /// </summary>
    [Theory]
    [InlineData("new GameObject", "GameObject")]
    [InlineData("SetActive", "GameObject")]
    [InlineData("AddComponent", "GameObject")]
    [InlineData("LocalPosition", "Transform")]
    [InlineData("SetParent", "Transform")]
    [InlineData("Enabled", "Ticker")]
    [InlineData("LoadSceneAsync", "SceneManager")]
    [InlineData("Rigidbody2D.Velocity", "Rigidbody2D")]
    [InlineData("Rigidbody2D.AddForce", "Rigidbody2D")]
    [InlineData("CircleCollider2D.Radius", "CircleCollider2D")]
    [InlineData("HingeJoint2D.Anchor", "HingeJoint2D")]
    [InlineData("Physics2D.Raycast", "Physics2D")]
    [InlineData("SpriteRenderer.Color", "SpriteRenderer")]
    [InlineData("LineRenderer.SetPosition", "LineRenderer")]
    [InlineData("Camera.OrthographicSize", "Camera")]
    [InlineData("AudioSource.Play", "AudioSource")]
    [InlineData("Image.FillAmount", "Image")]
    [InlineData("Slider.Value", "Slider")]
    [InlineData("Slider.Interactable", "Slider")]
    public void EngineObjectsRefuseOtherThreads(string action, string type)
    {
        using var host = TestApps.Host(s =>
        {
            var root = s.Root("Target");
            root.AddComponent<Ticker>();
            root.AddComponent<CircleCollider2D>();
            root.AddComponent<Rigidbody2D>();
            root.AddComponent<HingeJoint2D>();
            s.Root("Sprite").AddComponent<SpriteRenderer>();
            // PositionCount gives the line two points, so index 0 exists and SetPosition(0, ...)
            // can fail only because of the thread.
            s.Root("Line").AddComponent<LineRenderer>().PositionCount = 2;
            s.Root("Camera").AddComponent<Camera>();
            s.Root("Speaker").AddComponent<AudioSource>();
            var widget = s.Root("Widget");
            widget.AddRectTransform();
            widget.AddComponent<Image>();
            widget.AddComponent<Slider>();
        });
        var target = host.Find("Target")!;
        // The switch only picks a delegate; nothing in it runs until OnWorker calls it. The Find
        // and GetComponent lookups inside the lambdas therefore run on the worker too, and must
        // not throw, or the message would name the wrong type.
        Action act = action switch
        {
            "Rigidbody2D.Velocity" => () => target.GetComponent<Rigidbody2D>()!.Velocity = Vector2.One,
            "Rigidbody2D.AddForce" => () => target.GetComponent<Rigidbody2D>()!.AddForce(Vector2.One),
            "CircleCollider2D.Radius" => () => target.GetComponent<CircleCollider2D>()!.Radius = 2f,
            "HingeJoint2D.Anchor" => () => target.GetComponent<HingeJoint2D>()!.Anchor = Vector2.One,
            "Physics2D.Raycast" => () => host.Runtime.Physics2D.Raycast(Vector2.Zero, Vector2.UnitX),
            "SpriteRenderer.Color" => () => host.Find("Sprite")!.GetComponent<SpriteRenderer>()!.Color = Color.Red,
            "LineRenderer.SetPosition" => () => host.Find("Line")!.GetComponent<LineRenderer>()!.SetPosition(0, Vector3.One),
            "Camera.OrthographicSize" => () => host.Find("Camera")!.GetComponent<Camera>()!.OrthographicSize = 3f,
            "AudioSource.Play" => () => host.Find("Speaker")!.GetComponent<AudioSource>()!.Play(),
            "Image.FillAmount" => () => host.Find("Widget")!.GetComponent<Image>()!.FillAmount = 0.5f,
            "Slider.Value" => () => host.Find("Widget")!.GetComponent<Slider>()!.Value = 0.5f,
            "Slider.Interactable" => () => host.Find("Widget")!.GetComponent<Slider>()!.Interactable = false,
            "new GameObject" => () => _ = new GameObject("x"),
            "SetActive" => () => target.SetActive(false),
            "AddComponent" => () => target.AddComponent<Ticker>(),
            "LocalPosition" => () => target.Transform.LocalPosition = Vector3.One,
            "SetParent" => () => target.Transform.SetParent(null),
            "Enabled" => () => target.GetComponent<Ticker>()!.Enabled = false,
            _ => () => host.Scenes.LoadSceneAsync("Main"),
        };

        var error = OnWorker(act);

        // IsType demands exactly InvalidOperationException and also fails on null, which is what
        // OnWorker returns when the call was let through.
        Assert.Equal($"{type} can only be used on the main thread", Assert.IsType<InvalidOperationException>(error).Message);
        // This matters for the "SetActive" row: the refusal has to come before the state changes,
        // so the target is still active.
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void PostedWorkRunsOnTheMainThreadAtTheNextFrameInPostingOrder()
    {
        using var host = TestApps.Host(s => s.Root("Empty"));
        var ran = new List<string>();
        // Taken on the test thread, so the posted lambdas can compare the thread they run on with
        // it.
        var mainThread = Environment.CurrentManagedThreadId;

        OnWorker(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                // A for loop has one variable for all its rounds. Without this copy the three
                // lambdas would share i and report 3, as they run after the loop has ended.
                var n = i;
                host.Runtime.MainThread.Post(() => ran.Add($"{n}@{host.Runtime.Time.FrameCount}:{Environment.CurrentManagedThreadId == mainThread}"));
            }
        });
        // OnWorker has joined its thread, so the three posts are already made; an empty list shows
        // that posting does not run them.
        Assert.Empty(ran);
        host.Step();

        // FrameCount and the thread id are read when the delegate runs, not when it is posted.
        // "0@1:True" is thus the first post, run in frame 1 on the main thread.
        Assert.Equal(["0@1:True", "1@1:True", "2@1:True"], ran);
    }

    [Fact]
    public void AwaitInABehaviourContinuesOnTheMainThread()
    {
        using var host = TestApps.Host(s => s.Root("Waiter").AddComponent<Waiter>());
        var waiter = host.Find("Waiter")!.GetComponent<Waiter>()!;
        // This frame runs Start up to its await, so the continuation is registered before the
        // worker completes the source.
        host.Step();

        OnWorker(() => waiter.Source.SetResult(Environment.CurrentManagedThreadId));
        // Thread ids are never 0, so 0 means the code after the await has not run, although the
        // source is already complete.
        Assert.Equal(0, waiter.ContinuedOnThread);
        host.Step();

        Assert.Equal(Environment.CurrentManagedThreadId, waiter.ContinuedOnThread);
        Assert.NotEqual(waiter.ContinuedOnThread, waiter.WorkerThread);
    }

    /// <summary>
    /// Returns what the action threw, or null if it succeeded. The catch is needed because an
    /// unhandled exception on a plain thread ends the process, and Join makes the write to caught
    /// visible before it is read.
    /// </summary>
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

        /// <summary>
        /// Start returns to the engine at the await. The awaited value is the id of the completing
        /// thread, while the next line records the thread that resumed the method, so the test can
        /// compare the two.
        /// </summary>
        protected override async void Start()
        {
            WorkerThread = await Source.Task;
            ContinuedOnThread = Environment.CurrentManagedThreadId;
        }
    }
}
