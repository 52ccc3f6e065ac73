namespace Orrery.Rendering;

/// <summary>
/// The flat list of commands of one frame, in drawing order: per camera (by depth), a <c>SetCamera</c>, a <c>Clear</c>
/// and its sorted renderers' draws. Its buffers are reused from frame to frame.
/// </summary>
public sealed class RenderQueue
{
    private readonly List<RenderCommand> _commands = [];
    private readonly List<TextRun> _runs = [];
    private readonly List<RenderVertex> _vertices = [];
    private readonly List<int> _indices = [];

    public IReadOnlyList<RenderCommand> Commands => _commands;

    public int Count => _commands.Count;

    /// <summary>The frame's "_UnscaledTime" shader value, which the built-in animated shaders read.</summary>
    public float UnscaledTime { get; internal set; }

    /// <summary>The text lines of a <see cref="RenderCommandKind.DrawText"/> command.</summary>
    public ReadOnlySpan<TextRun> GetRuns(in RenderCommand command) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_runs).Slice(command.RunStart, command.RunCount);

    /// <summary>The vertices of a <see cref="RenderCommandKind.DrawVertices"/> command.</summary>
    public ReadOnlySpan<RenderVertex> GetVertices(in RenderCommand command) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices).Slice(command.VertexStart, command.VertexCount);

    /// <summary>The triangle indices of a <see cref="RenderCommandKind.DrawVertices"/> command, relative to its first vertex.</summary>
    public ReadOnlySpan<int> GetIndices(in RenderCommand command) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_indices).Slice(command.IndexStart, command.IndexCount);

    /// <summary>An independent copy, for tests that keep a frame's queue.</summary>
    public RenderQueue Snapshot()
    {
        var copy = new RenderQueue { UnscaledTime = UnscaledTime };
        copy._commands.AddRange(_commands);
        copy._runs.AddRange(_runs);
        copy._vertices.AddRange(_vertices);
        copy._indices.AddRange(_indices);
        return copy;
    }

    internal void Clear()
    {
        _commands.Clear();
        _runs.Clear();
        _vertices.Clear();
        _indices.Clear();
    }

    internal void Add(in RenderCommand command) => _commands.Add(command);

    internal void AddText(RenderCommand command, IReadOnlyList<TextRun> runs)
    {
        var start = _runs.Count;
        for (var i = 0; i < runs.Count; i++)
            _runs.Add(runs[i]);
        _commands.Add(command with { Kind = RenderCommandKind.DrawText, RunStart = start, RunCount = runs.Count });
    }

    /// <summary>Appends a mesh, multiplying each vertex colour by <paramref name="tint"/> as it is copied.</summary>
    internal void AddMesh(RenderCommand command, ReadOnlySpan<RenderVertex> vertices, ReadOnlySpan<int> indices, Mathematics.Color tint)
    {
        var vertexStart = _vertices.Count;
        var indexStart = _indices.Count;
        foreach (var v in vertices)
            _vertices.Add(v with { Color = v.Color * tint });
        foreach (var i in indices)
            _indices.Add(i);
        _commands.Add(command with
        {
            Kind = RenderCommandKind.DrawVertices,
            VertexStart = vertexStart,
            VertexCount = vertices.Length,
            IndexStart = indexStart,
            IndexCount = indices.Length,
        });
    }
}
