using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Orrery;

namespace Voidwright.Tools.Fuzz;

/// <summary>
/// Feeds a decoder damaged inputs on a thread of its own and watches each one: what it allocated, how long it took,
/// and every exception thrown while it was decoded, caught inside the decoder or not. An input that does not finish
/// within <see cref="HangAfter"/> ends the run; its thread is left behind, as nothing can stop it.
/// </summary>
public static class FuzzRunner
{
    public static readonly TimeSpan SlowAfter = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan HangAfter = TimeSpan.FromSeconds(10);

    private static readonly HashSet<string?> OwnAssemblies = new(StringComparer.Ordinal) { "Voidwright.Game", "Orrery", "Fuzz" };

    /// <summary>Decodes <paramref name="count"/> inputs of the target, made from <paramref name="seed"/>, and reports on them.</summary>
    public static FuzzReport Run(IDecoderTarget target, int count, int seed)
    {
        ArgumentNullException.ThrowIfNull(target);
        var report = new FuzzReport(target.Name, target.AllocationLimit);
        var progress = new Progress();
        Exception? harnessFailure = null;
        var thread = new Thread(() =>
        {
            try
            {
                Decode(target, count, new ByteMutator(seed), report, progress);
            }
            catch (Exception e)
            {
                // A fault of the fuzzer itself (making an input), not of the decoder: it ends the run.
                harnessFailure = e;
            }
        })
        {
            IsBackground = true,
            Name = "Fuzz " + target.Name,
        };
        thread.Start();
        while (!thread.Join(100))
        {
            if (progress.Running(out var input) > HangAfter)
            {
                report.AddHang(input!);
                return report;
            }
        }

        if (harnessFailure != null)
            ExceptionDispatchInfo.Capture(harnessFailure).Throw();
        return report;
    }

    private static void Decode(IDecoderTarget target, int count, ByteMutator mutator, FuzzReport report, Progress progress)
    {
        // The decoders log every refusal; a run would spend its time writing them.
        Log.Sink = null;
        var thrown = new List<Type>();
        var threadId = Environment.CurrentManagedThreadId;
        void Record(object? sender, FirstChanceExceptionEventArgs e)
        {
            if (Environment.CurrentManagedThreadId == threadId && ThrownByOwnCode())
                thrown.Add(e.Exception.GetType());
        }

        AppDomain.CurrentDomain.FirstChanceException += Record;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var input = target.NextInput(mutator);
                thrown.Clear();
                progress.Start(input);
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var watch = Stopwatch.StartNew();
                bool accepted;
                Exception? escaped = null;
                try
                {
                    accepted = target.Decode(input);
                }
                catch (Exception e)
                {
                    accepted = false;
                    escaped = e;
                }

                var elapsed = watch.Elapsed;
                var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                progress.Finish();
                var unexpected = thrown.Append(escaped?.GetType()).OfType<Type>().Where(t => !target.IsRejection(t)).Distinct().ToList();
                report.Add(input, accepted, escaped != null, unexpected, elapsed > SlowAfter, allocated);
            }
        }
        finally
        {
            AppDomain.CurrentDomain.FirstChanceException -= Record;
        }
    }

    /// <summary>
    /// Whether the exception being thrown comes from the game's or the engine's code (or the fuzzer's), directly or
    /// through the base library it calls. A library that throws and handles an exception of its own, as the JSON reader
    /// and the picture decoder do before they report a refusal in their own way, is left to itself: only what leaves
    /// the decoder counts then. The compiler may fold a library's method into its caller's frame, so a target still
    /// lists the refusals of the libraries it calls directly.
    /// </summary>
    private static bool ThrownByOwnCode()
    {
        var baseLibrary = typeof(object).Assembly;
        // The stack starts in the handler of this class (however the compiler inlined it), then comes the thrower.
        foreach (var frame in new StackTrace(false).GetFrames().SkipWhile(f => IsRunnerFrame(f.GetMethod()?.DeclaringType)))
        {
            var assembly = frame.GetMethod()?.DeclaringType?.Assembly;
            if (assembly == null || assembly == baseLibrary)
                continue;
            return OwnAssemblies.Contains(assembly.GetName().Name);
        }

        return false;
    }

    private static bool IsRunnerFrame(Type? type)
    {
        for (; type != null; type = type.DeclaringType)
        {
            if (type == typeof(FuzzRunner))
                return true;
        }

        return false;
    }

    /// <summary>The input being decoded and since when; read by the watching thread.</summary>
    private sealed class Progress
    {
        private readonly object _gate = new();
        private byte[]? _input;
        private long _started;

        public void Start(byte[] input)
        {
            lock (_gate)
                (_input, _started) = (input, Stopwatch.GetTimestamp());
        }

        public void Finish()
        {
            lock (_gate)
                _input = null;
        }

        public TimeSpan Running(out byte[]? input)
        {
            lock (_gate)
            {
                input = _input;
                return _input == null ? TimeSpan.Zero : Stopwatch.GetElapsedTime(_started);
            }
        }
    }
}
