using System.Numerics;
using Orrery;
using Orrery.Rendering;
using Voidwright.Foundation.Maths;

namespace Voidwright.Galaxy.Views;

/// <summary>
/// The line from a star to the previous star of its mission chain: a textured strip of its own mesh, from the object's
/// origin along the direction, repeating its texture along its length. The mesh is kept while the track is reused and
/// destroyed by <see cref="Clear"/> and with the track.
/// </summary>
public sealed class StarTrack : Behaviour
{
    private static readonly int[] Triangles = [0, 1, 2, 2, 3, 0];

    /// <summary>Holds the strip's mesh; on the track's object.</summary>
    [Designer]
    internal MeshFilter? _meshFilter;

    /// <summary>Width of the strip, in world units.</summary>
    [Designer]
    internal float _lineWidth = 0.3f;

    /// <summary>Texture repeats per strip length of one width.</summary>
    [Designer]
    internal float _textureScale = 1f;

    private readonly Vector3[] _vertices = new Vector3[4];
    private readonly Vector2[] _uv = new Vector2[4];

    /// <summary>Draws the strip from here to the end of <paramref name="direction"/>, in the parent's units.</summary>
    public void Create(Vector2 direction)
    {
        var filter = _meshFilter ?? throw new InvalidOperationException($"StarTrack: '{GameObject.Name}' has no mesh filter");
        var mesh = filter.Mesh;
        var length = direction.Length();
        var half = _lineWidth / 2f;
        var u = _textureScale * length / _lineWidth;
        (_vertices[0], _vertices[1], _vertices[2], _vertices[3]) = (new(0f, half, 0f), new(length, half, 0f), new(length, -half, 0f), new(0f, -half, 0f));
        (_uv[0], _uv[1], _uv[2], _uv[3]) = (new(0f, 1f), new(u, 1f), new(u, 0f), new(0f, 0f));
        mesh.Vertices = _vertices;
        mesh.Uv = _uv;
        mesh.Triangles = Triangles;
        mesh.RecalculateBounds();
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(angles.X, angles.Y, RotationHelpers.Angle(direction));
    }

    /// <summary>Removes the strip and its mesh.</summary>
    public void Clear()
    {
        if (_meshFilter is not { HasOwnMesh: true } filter)
            return;
        Destroy(filter.SharedMesh!);
        filter.SharedMesh = null;
    }

    protected override void OnDestroy() => Clear();
}
