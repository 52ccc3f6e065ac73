namespace Orrery.Rendering;

/// <summary>
/// The flat list of commands of one frame, in drawing order: per camera (by depth), a <c>SetCamera</c>, a <c>Clear</c>
/// and its sorted renderers' draws. Its buffers are reused from frame to frame.
/// </summary>
public sealed class RenderQueue
{
    private readonly List<RenderCommand> _commands = [];
    private readonly List<TextRun> _runs = [];

    public IReadOnlyList<RenderCommand> Commands => _commands;

    public int Count => _commands.Count;

    /// <summary>The text lines of a <see cref="RenderCommandKind.DrawText"/> command.</summary>
    public ReadOnlySpan<TextRun> GetRuns(in RenderCommand command) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_runs).Slice(command.RunStart, command.RunCount);

    /// <summary>An independent copy, for tests that keep a frame's queue.</summary>
    public RenderQueue Snapshot()
    {
        var copy = new RenderQueue();
        copy._commands.AddRange(_commands);
        copy._runs.AddRange(_runs);
        return copy;
    }

    internal void Clear()
    {
        _commands.Clear();
        _runs.Clear();
    }

    internal void Add(in RenderCommand command) => _commands.Add(command);

    internal void AddText(RenderCommand command, IReadOnlyList<TextRun> runs)
    {
        var start = _runs.Count;
        for (var i = 0; i < runs.Count; i++)
            _runs.Add(runs[i]);
        _commands.Add(command with { Kind = RenderCommandKind.DrawText, RunStart = start, RunCount = runs.Count });
    }
}
