using System.Runtime.ExceptionServices;

namespace Orrery.Threading;

/// <summary>
/// A loop over indices that the calling thread runs with whatever workers of the pool are free to help. Each index is
/// taken by the first thread to come for it, and the caller waits only for indices a worker has taken, never for a
/// worker to start: at start-up the pool is busy reading the content, and a parallel loop that waited for its queued
/// helpers left the main thread idle behind that work. The first exception a body throws is rethrown here, once every
/// index taken has finished.
/// </summary>
internal static class HelpedLoop
{
    public static void For(int count, Action<int> body) => Start(count, body).Finish();

    /// <summary>The loop handed to free workers now; the caller joins it with <see cref="Run.Finish"/> when it needs it done.</summary>
    public static Run Start(int count, Action<int> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var run = new Run(Math.Max(count, 0), body);
        for (var helper = Math.Min(Environment.ProcessorCount, count) - 1; helper > 0; helper--)
            ThreadPool.UnsafeQueueUserWorkItem(static r => r.Work(), run, preferLocal: false);
        return run;
    }

    public sealed class Run
    {
        private readonly object _gate = new();
        private readonly int _count;
        private readonly Action<int> _body;
        private int _next = -1;
        private int _left;
        private ExceptionDispatchInfo? _failure;

        public Run(int count, Action<int> body) => (_count, _body, _left) = (count, body, count);

        private ExceptionDispatchInfo? Failure => Volatile.Read(ref _failure);

        /// <summary>Runs the indices no worker has taken on this thread, waits for the taken ones and rethrows the first failure.</summary>
        public void Finish()
        {
            Work();
            WaitForTaken();
            Failure?.Throw();
        }

        // A helper that starts after the last index was taken finds none and leaves at once.
        public void Work()
        {
            for (var i = Interlocked.Increment(ref _next); i < _count; i = Interlocked.Increment(ref _next))
            {
                try
                {
                    _body(i);
                }
                catch (Exception e)
                {
                    // Kept for the caller, which rethrows it on its own thread.
                    Interlocked.CompareExchange(ref _failure, ExceptionDispatchInfo.Capture(e), null);
                }

                if (Interlocked.Decrement(ref _left) == 0)
                {
                    lock (_gate)
                        Monitor.PulseAll(_gate);
                }
            }
        }

        private void WaitForTaken()
        {
            lock (_gate)
            {
                while (Volatile.Read(ref _left) > 0)
                    Monitor.Wait(_gate);
            }
        }
    }
}
