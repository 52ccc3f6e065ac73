/*
 * Collects geometry on the CPU in two growing arrays: callers clear it, add vertices, then join
 * the indices Add returns into triangles.
 */
namespace Orrery.Desktop.Rendering;

/// <summary>The vertices and triangle indices of one draw of the sprite effect, reused from draw to draw.</summary>
internal sealed class LookBuffer
{
    private LookVertex[] _vertices = new LookVertex[256];
    private int[] _indices = new int[384];

    /// <summary>
    /// Entries from VertexCount on are stale or unset, and growth in Add replaces the array, so
    /// read this again after adding.
    /// </summary>
    public LookVertex[] Vertices => _vertices;

    public int[] Indices => _indices;

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public void Clear() => (VertexCount, IndexCount) = (0, 0);

    public int Add(in LookVertex vertex)
    {
        if (VertexCount == _vertices.Length)
            Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[VertexCount] = vertex;
        return VertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        // One doubling is enough: the 129th triangle needs 387 slots and gets 768.
        if (IndexCount + 3 > _indices.Length)
            Array.Resize(ref _indices, _indices.Length * 2);
        _indices[IndexCount++] = a;
        _indices[IndexCount++] = b;
        _indices[IndexCount++] = c;
    }
}
