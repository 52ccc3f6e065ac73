using Orrery.Templates;

namespace Orrery.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : SceneComponent
{
    private Mesh? _sharedMesh;
    private Mesh? _owned;

    /// <summary>The mesh as assigned, possibly shared with other objects.</summary>
    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set => _sharedMesh = Checked(value);
    }

    /// <summary>
    /// This object's own mesh: on first access a copy of the shared mesh (or a new empty one), which then becomes the
    /// shared mesh too. Setting it assigns the shared mesh.
    /// </summary>
    public Mesh Mesh
    {
        get
        {
            if (_owned is not null && ReferenceEquals(_owned, _sharedMesh))
                return _owned;
            _owned = _sharedMesh is null ? new Mesh(Runtime) : Copy(_sharedMesh);
            _sharedMesh = _owned;
            return _owned;
        }
        set => _sharedMesh = Checked(value);
    }

    /// <summary>Whether <see cref="SharedMesh"/> is this filter's own copy (made through <see cref="Mesh"/>).</summary>
    public bool HasOwnMesh => _owned is not null && ReferenceEquals(_owned, _sharedMesh);

    internal override void CopyFrom(SceneComponent source, CloneRemap remap) => _sharedMesh = ((MeshFilter)source)._sharedMesh;

    private Mesh Copy(Mesh source)
    {
        var copy = new Mesh(Runtime)
        {
            Name = source.Name,
            Vertices = source.Vertices[..source.VertexCount],
            Triangles = source.Triangles[..source.IndexCount],
        };
        if (source.Uv.Length > 0)
            copy.Uv = (System.Numerics.Vector2[])source.Uv.Clone();
        if (source.Uv2.Length > 0)
            copy.Uv2 = (System.Numerics.Vector2[])source.Uv2.Clone();
        if (source.Normals.Length > 0)
            copy.Normals = (System.Numerics.Vector3[])source.Normals.Clone();
        if (source.Colors.Length > 0)
            copy.Colors = (Mathematics.Color[])source.Colors.Clone();
        return copy;
    }
}
