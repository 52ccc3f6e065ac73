using System.Collections;

namespace Orrery.Rendering;

/// <summary>
/// The flat list of commands of one frame, in drawing order: per camera (by depth), a <c>SetCamera</c>, a <c>Clear</c>
/// and its sorted renderers' draws. Its buffers are reused from frame to frame.
/// </summary>
public sealed class RenderQueue
{
    private readonly List<TextRun> _runs = [];

    // The meshes of DrawVertices commands, by reference: their owners keep them unchanged until the next build.
    private readonly List<(RenderVertex[] Vertices, int[] Indices)> _meshes = [];

    private RenderCommand[] _commands = new RenderCommand[256];
    private int _count;

    public RenderQueue() => Commands = new CommandList(this);

    public IReadOnlyList<RenderCommand> Commands { get; }

    public int Count => _count;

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
        // Drops the frame's references and leaves every slot at its defaults, as Append hands them out.
        Array.Clear(_commands, 0, _count);
        _count = 0;
        _runs.Clear();
        _meshes.Clear();
    }

    /// <summary>
    /// Appends a command of <paramref name="kind"/>, every other field at its default, and returns it in its place for
    /// the emitter to fill in: written once there instead of built aside and copied in. The reference holds until the
    /// next append, which may move the storage.
    /// </summary>
    internal ref RenderCommand Append(RenderCommandKind kind)
    {
        if (_count == _commands.Length)
            Array.Resize(ref _commands, _count * 2);
        ref var command = ref _commands[_count++];
        command.Kind = kind;
        return ref command;
    }

    /// <summary>Appends a <see cref="RenderCommandKind.DrawText"/> command of <paramref name="runs"/>, as <see cref="Append"/> does.</summary>
    internal ref RenderCommand AppendText(IReadOnlyList<TextRun> runs)
    {
        var start = _runs.Count;
        for (var i = 0; i < runs.Count; i++)
            _runs.Add(runs[i]);
        ref var command = ref Append(RenderCommandKind.DrawText);
        command.RunStart = start;
        command.RunCount = runs.Count;
        return ref command;
    }

    /// <summary>
    /// Appends a <see cref="RenderCommandKind.DrawVertices"/> command, as <see cref="Append"/> does, with its mesh by
    /// reference, not copied: its owner keeps the first <paramref name="vertexCount"/> vertices and
    /// <paramref name="indexCount"/> indices unchanged until the next build.
    /// </summary>
    internal ref RenderCommand AppendMesh(RenderVertex[] vertices, int vertexCount, int[] indices, int indexCount)
    {
        ref var command = ref Append(RenderCommandKind.DrawVertices);
        command.MeshIndex = _meshes.Count;
        command.VertexCount = vertexCount;
        command.IndexCount = indexCount;
        _meshes.Add((vertices, indices));
        return ref command;
    }

    /// <summary>The commands in use, over the queue's own storage.</summary>
    private sealed class CommandList(RenderQueue queue) : IReadOnlyList<RenderCommand>
    {
        public int Count => queue._count;

        public RenderCommand this[int index]
        {
            get
            {
                ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)queue._count, nameof(index));
                return queue._commands[index];
            }
        }

        public IEnumerator<RenderCommand> GetEnumerator()
        {
            for (var i = 0; i < queue._count; i++)
                yield return queue._commands[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
