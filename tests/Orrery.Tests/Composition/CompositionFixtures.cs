/*
 * Shared pieces for the composition tests: a journal that services write to, probes that record
 * their role calls there, a log sink that installs itself, and helpers that turn lambdas into
 * contexts. A test hands binding lambdas to Contexts, each lambda becomes one installer, and the
 * container passes the bound Journal to the probes it builds. Tests compare the exact order of the
 * journal's lines, so a line added or renamed here changes what they expect.
 */
using Orrery.Composition;
using Orrery.Composition.Abstractions;
using Orrery.Logging;

namespace Orrery.Tests.Composition;

/// <summary>Records what services and components did, in order.</summary>
public sealed class Journal
{
    public List<string> Lines { get; } = [];

    public void Add(string line) => Lines.Add(line);
}

/// <summary>An installer written inline by a test.</summary>
public sealed class InlineInstaller : Installer
{
    private readonly Action<Binder> _install;

    public InlineInstaller(Action<Binder> install) => _install = install;

    /// <summary>
    /// Container is read when the installer runs, not when it is constructed, so a test can write
    /// the lambda before there is a container to bind into.
    /// </summary>
    public override void InstallBindings() => _install(Container);
}

/// <summary>Captures the log of the current test.</summary>
public sealed class LogRecorder : ILogSink, IDisposable
{
    private readonly ILogSink? _previous;

    private LogRecorder()
    {
        // Dispose puts this sink back. Recorders that overlap must therefore be disposed in
        // reverse order of starting, or one already disposed would become the sink again.
        _previous = Log.Sink;
        Log.Sink = this;
    }

    public List<(LogLevel Level, string Text)> Entries { get; } = [];

    public static LogRecorder Start() => new();

    public void Write(LogLevel level, string text, Exception? exception) => Entries.Add((level, text));

    public void Dispose() => Log.Sink = _previous;
}

/// <summary>Builds contexts straight from installers, as the hooks do.</summary>
public static class Contexts
{
    /// <summary>
    /// Select is lazy: the installers are made in argument order as the sequence is walked, and a
    /// second walk would make new ones.
    /// </summary>
    public static ProjectContext Project(params Action<Binder>[] installers) =>
        ProjectContext.Create(installers.Select(i => new InlineInstaller(i)));

    public static SceneContext Scene(ContainerContext parent, string name, params Action<Binder>[] installers) =>
        SceneContext.Create(parent, name, installers.Select(i => new InlineInstaller(i)));
}

/// <summary>A role holder that writes every role call, and its creation, to the journal under its name.</summary>
public abstract class RoleProbe : IInitializable, ITickable, IFixedTickable, IDisposable
{
    private readonly Journal _journal;

    protected RoleProbe(Journal journal)
    {
        _journal = journal;
        // Runs before the derived constructor's body but after its arguments exist, and GetType
        // gives the derived name even here.
        _journal.Add($"{Name}.new");
    }

    public int InitializeCount { get; private set; }

    private string Name => GetType().Name;

    public virtual void Initialize()
    {
        InitializeCount++;
        _journal.Add($"{Name}.Initialize");
    }

    public virtual void Tick() => _journal.Add($"{Name}.Tick");

    public virtual void FixedTick() => _journal.Add($"{Name}.FixedTick");

    public virtual void Dispose()
    {
        _journal.Add($"{Name}.Dispose");
        GC.SuppressFinalize(this);
    }
}

public sealed class FirstProbe : RoleProbe
{
    /// <summary>
    /// Asking for a ThirdProbe forces the container to make it first, so "ThirdProbe.new" comes
    /// before "FirstProbe.new" whatever the binding order.
    /// </summary>
    public FirstProbe(Journal journal, ThirdProbe third)
        : base(journal) => Third = third;

    public ThirdProbe Third { get; }
}

public sealed class SecondProbe : RoleProbe
{
    public SecondProbe(Journal journal)
        : base(journal)
    {
    }
}

public sealed class ThirdProbe : RoleProbe
{
    public ThirdProbe(Journal journal)
        : base(journal)
    {
    }
}

/// <summary>Throws from every role method.</summary>
public sealed class FailingProbe : RoleProbe
{
    public FailingProbe(Journal journal)
        : base(journal)
    {
    }

    /// <summary>
    /// The overrides do not call the base, so a failing call leaves no journal line and
    /// InitializeCount stays 0.
    /// </summary>
    public override void Initialize() => throw new InvalidOperationException("Initialize failed");

    public override void Tick() => throw new InvalidOperationException("Tick failed");

    public override void FixedTick() => throw new InvalidOperationException("FixedTick failed");

    public override void Dispose() => throw new InvalidOperationException("Dispose failed");
}

/// <summary>A disposable that takes no roles unless bound under its interfaces.</summary>
public class PlainDisposable : IDisposable
{
    private readonly Journal _journal;

    public PlainDisposable(Journal journal) => _journal = journal;

    public void Dispose()
    {
        // The run-time type's name tells the derived disposables apart in the journal.
        _journal.Add($"{GetType().Name}.Dispose");
        GC.SuppressFinalize(this);
    }
}

public sealed class EarlyDisposable : PlainDisposable
{
    public EarlyDisposable(Journal journal)
        : base(journal)
    {
    }
}

public sealed class LateDisposable : PlainDisposable
{
    public LateDisposable(Journal journal)
        : base(journal)
    {
    }
}
