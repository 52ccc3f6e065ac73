using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;

namespace Orrery.UI;

/// <summary>
/// The mesh a graphic fills in <see cref="Graphic.OnPopulateMesh"/>: vertices in the element's local space (canvas units,
/// the pivot at the origin) with colours and texture coordinates, and triangles as index triples.
/// </summary>
public sealed class VertexHelper
{
    private readonly List<RenderVertex> _vertices = [];
    private readonly List<int> _indices = [];

    public int CurrentVertCount => _vertices.Count;

    public int CurrentIndexCount => _indices.Count;

    internal ReadOnlySpan<RenderVertex> Vertices => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices);

    internal ReadOnlySpan<int> Indices => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_indices);

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public void AddVert(Vector3 position, Color color, Vector2 uv) => _vertices.Add(new RenderVertex(position, color, uv));

    public RenderVertex GetVertex(int index) => _vertices[index];

    /// <summary>Replaces a vertex added before (a mesh modifier moving or recolouring it).</summary>
    public void SetVertex(int index, RenderVertex vertex)
    {
        if ((uint)index >= (uint)_vertices.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"VertexHelper: vertex {index} is beyond the {_vertices.Count} added");
        _vertices[index] = vertex;
    }

    /// <summary>Adds a triangle of three vertices added before.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var count = _vertices.Count;
        if ((uint)a >= count || (uint)b >= count || (uint)c >= count)
            throw new ArgumentOutOfRangeException(nameof(a), $"VertexHelper: triangle ({a}, {b}, {c}) names a vertex beyond the {count} added");
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds a quad from <paramref name="min"/> to <paramref name="max"/> with texture coordinates from <paramref name="uvMin"/> to <paramref name="uvMax"/>.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var start = _vertices.Count;
        AddVert(new Vector3(min.X, min.Y, 0f), color, uvMin);
        AddVert(new Vector3(min.X, max.Y, 0f), color, new Vector2(uvMin.X, uvMax.Y));
        AddVert(new Vector3(max.X, max.Y, 0f), color, uvMax);
        AddVert(new Vector3(max.X, min.Y, 0f), color, new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }
}
