namespace Orrery.Rendering;

/// <summary>
/// The flat list of commands of one frame, in drawing order: per camera (by depth), a <c>SetCamera</c>, a <c>Clear</c>
/// and its sorted renderers' draws. Its buffers are reused from frame to frame.
/// </summary>
public sealed class RenderQueue
{
    private readonly List<RenderCommand> _commands = [];
    private readonly List<TextRun> _runs = [];

    // The meshes of DrawVertices commands, by reference: their owners keep them unchanged until the next build.
    private readonly List<(RenderVertex[] Vertices, int[] Indices)> _meshes = [];

    public IReadOnlyList<RenderCommand> Commands => _commands;

    public int Count => _commands.Count;

    /// <summary>The frame's "_UnscaledTime" shader value, which the built-in animated shaders read.</summary>
    public float UnscaledTime { get; internal set; }

    /// <summary>The text lines of a <see cref="RenderCommandKind.DrawText"/> command.</summary>
    public ReadOnlySpan<TextRun> GetRuns(in RenderCommand command) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_runs).Slice(command.RunStart, command.RunCount);

    /// <summary>The vertices of a <see cref="RenderCommandKind.DrawVertices"/> command.</summary>
    public ReadOnlySpan<RenderVertex> GetVertices(in RenderCommand command) =>
        _meshes[command.MeshIndex].Vertices.AsSpan(0, command.VertexCount);

    /// <summary>The triangle indices of a <see cref="RenderCommandKind.DrawVertices"/> command, relative to its first vertex.</summary>
    public ReadOnlySpan<int> GetIndices(in RenderCommand command) =>
        _meshes[command.MeshIndex].Indices.AsSpan(0, command.IndexCount);

    internal void Clear()
    {
        _commands.Clear();
        _runs.Clear();
        _meshes.Clear();
    }

    internal void Add(in RenderCommand command) => _commands.Add(command);

    internal void AddText(RenderCommand command, IReadOnlyList<TextRun> runs)
    {
        var start = _runs.Count;
        for (var i = 0; i < runs.Count; i++)
            _runs.Add(runs[i]);
        _commands.Add(command with { Kind = RenderCommandKind.DrawText, RunStart = start, RunCount = runs.Count });
    }

    /// <summary>
    /// Appends a mesh by reference, not copied: its owner keeps the first <paramref name="vertexCount"/> vertices and
    /// <paramref name="indexCount"/> indices unchanged until the next build.
    /// </summary>
    internal void AddMesh(RenderCommand command, RenderVertex[] vertices, int vertexCount, int[] indices, int indexCount)
    {
        _commands.Add(command with
        {
            Kind = RenderCommandKind.DrawVertices,
            MeshIndex = _meshes.Count,
            VertexCount = vertexCount,
            IndexCount = indexCount,
        });
        _meshes.Add((vertices, indices));
    }
}
