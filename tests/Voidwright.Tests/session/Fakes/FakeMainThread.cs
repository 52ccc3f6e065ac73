using Voidwright.Foundation.Threading;

namespace Voidwright.Tests.Session.Fakes;

/// <summary>Queues handed-over work until the test runs the "next frame".</summary>
internal sealed class FakeMainThread : IEngineThread
{
    private readonly Queue<Action> _queue = new();

    public int Pending => _queue.Count;

    public void Execute(Action action) => _queue.Enqueue(action);

    public void RunQueued()
    {
        while (_queue.TryDequeue(out var action))
            action();
    }
}
