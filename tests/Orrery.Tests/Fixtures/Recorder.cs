namespace Orrery.Tests.Fixtures;

/// <summary>Collects "frame:event" lines; a plain class, so clones share it.</summary>
public sealed class Recorder
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Objects that reported to this recorder, so tests can reach them after they were destroyed.</summary>
    public List<EngineObject> Objects { get; } = [];

    public void Add(EngineRuntime runtime, string what) => _lines.Add($"{runtime.Time.FrameCount}:{what}");

    public string Joined => string.Join(" ", _lines);

    public void Clear() => _lines.Clear();
}
