using System.Numerics;
using Orrery.Mathematics;

namespace Orrery.Rendering;

/// <summary>
/// Triangles to draw: vertices with up to two UV sets, normals and colours, indices in threes. The arrays are kept as
/// given, not copied: set a property again after changing its array in place, so that <see cref="Version"/> moves on.
/// A missing UV, normal or colour array reads as zeros, zeros and white.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private Vector2[] _uv = [];
    private Vector2[] _uv2 = [];
    private Vector3[] _normals = [];
    private Color[] _colors = [];

    /// <summary>An empty mesh on the runtime of this thread.</summary>
    public Mesh()
        : this(EngineRuntime.Current ?? throw NotOnMainThread(typeof(Mesh)))
    {
    }

    internal Mesh(EngineRuntime runtime)
        : base(runtime, "Mesh")
    {
    }

    public Vector3[] Vertices
    {
        get => _vertices;
        set => Set(ref _vertices, value);
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0)
                throw new ArgumentException($"Mesh '{Name}': {value.Length} indices do not make whole triangles", nameof(value));
            Set(ref _triangles, value);
        }
    }

    public Vector2[] Uv
    {
        get => _uv;
        set => Set(ref _uv, value);
    }

    /// <summary>The second UV set (for a second texture or a mask).</summary>
    public Vector2[] Uv2
    {
        get => _uv2;
        set => Set(ref _uv2, value);
    }

    public Vector3[] Normals
    {
        get => _normals;
        set => Set(ref _normals, value);
    }

    public Color[] Colors
    {
        get => _colors;
        set => Set(ref _colors, value);
    }

    /// <summary>Vertices in use; the engine's own builders reuse longer arrays from frame to frame.</summary>
    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public int Version { get; private set; }

    /// <summary>The local box of the vertices, as of the last <see cref="RecalculateBounds"/> (or setting the vertices).</summary>
    public Bounds Bounds { get; private set; }

    public void Clear()
    {
        CheckMainThread();
        (_vertices, _triangles, _uv, _uv2, _normals, _colors) = ([], [], [], [], [], []);
        (VertexCount, IndexCount) = (0, 0);
        Bounds = default;
        Version++;
    }

    public void RecalculateBounds()
    {
        if (VertexCount == 0)
        {
            Bounds = default;
            return;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < VertexCount; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Gives each vertex the normalised sum of the normals of the triangles that use it, so larger triangles weigh more.
    /// A triangle (a, b, c) faces along (b − a) × (c − a): one drawn clockwise as seen by a camera looking along +z
    /// faces that camera. A vertex no triangle uses gets (0, 0, 0).
    /// </summary>
    public void RecalculateNormals()
    {
        CheckMainThread();
        var normals = new Vector3[VertexCount];
        for (var t = 0; t + 2 < IndexCount; t += 3)
        {
            var (a, b, c) = (_triangles[t], _triangles[t + 1], _triangles[t + 2]);
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            if (normals[i] != Vector3.Zero)
                normals[i] = Vector3.Normalize(normals[i]);
        }

        Normals = normals;
    }

    /// <summary>Takes over reused buffers with the counts in use (the line, trail and particle builders).</summary>
    internal void SetBuffers(MeshBuffers buffers)
    {
        (_vertices, _uv, _colors, _triangles) = (buffers.Vertices, buffers.Uv, buffers.Colors, buffers.Indices);
        (_uv2, _normals) = ([], []);
        (VertexCount, IndexCount) = (buffers.VertexCount, buffers.IndexCount);
        RecalculateBounds();
        Version++;
    }

    private void Set<T>(ref T[] field, T[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        CheckMainThread();
        field = value;
        (VertexCount, IndexCount) = (_vertices.Length, _triangles.Length);
        if (ReferenceEquals(value, _vertices))
            RecalculateBounds();
        Version++;
    }
}
