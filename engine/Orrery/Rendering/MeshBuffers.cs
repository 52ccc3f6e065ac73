/*
 * Collects vertices and triangle indices in arrays that outlive each rebuild, so a mesh can be
 * regenerated without allocating once they are large enough. A caller clears, optionally reserves,
 * then adds vertices and passes the returned indices to the triangle methods. Only entries below
 * VertexCount and IndexCount are current.
 */
using System.Numerics;
using Orrery.Mathematics;

namespace Orrery.Rendering;

/// <summary>Growable vertex and index arrays that the generated meshes (lines, trails, particles) reuse every frame.</summary>
internal sealed class MeshBuffers
{
    public Vector3[] Vertices { get; private set; } = new Vector3[16];
    public Vector2[] Uv { get; private set; } = new Vector2[16];
    public Color[] Colors { get; private set; } = new Color[16];
    public int[] Indices { get; private set; } = new int[24];
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    /// <summary>
    /// Resets the counts alone; the arrays keep their size and stale contents, which later adds
    /// overwrite.
    /// </summary>
    public void Clear() => (VertexCount, IndexCount) = (0, 0);

    /// <summary>Grows at once to hold <paramref name="vertices"/> vertices and <paramref name="indices"/> indices.</summary>
    public void Reserve(int vertices, int indices)
    {
        if (vertices > Vertices.Length)
        {
            // The three vertex arrays grow together, because AddVertex checks only the length of
            // Vertices.
            Vertices = Grow(Vertices, vertices);
            Uv = Grow(Uv, vertices);
            Colors = Grow(Colors, vertices);
        }

        if (indices > Indices.Length)
            Indices = Grow(Indices, indices);
    }

    public int AddVertex(Vector3 position, Vector2 uv, Color color)
    {
        if (VertexCount == Vertices.Length)
        {
            // Doubling keeps repeated adds cheap: the 17th vertex takes 16 slots to 32. Growth
            // replaces the arrays, so references fetched earlier go stale.
            var size = VertexCount * 2;
            Vertices = Grow(Vertices, size);
            Uv = Grow(Uv, size);
            Colors = Grow(Colors, size);
        }

        Vertices[VertexCount] = position;
        Uv[VertexCount] = uv;
        Colors[VertexCount] = color;
        return VertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > Indices.Length)
            Indices = Grow(Indices, Indices.Length * 2);
        Indices[IndexCount++] = a;
        Indices[IndexCount++] = b;
        Indices[IndexCount++] = c;
    }

    /// <summary>Two triangles over four vertices given in order round the quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        // Corners 0, 1, 2, 3 give triangles 0-1-2 and 0-2-3, sharing the a-c diagonal and one
        // winding.
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    private static T[] Grow<T>(T[] array, int size)
    {
        var grown = new T[size];
        Array.Copy(array, grown, array.Length);
        return grown;
    }
}
