using System.Numerics;
using Orrery.Mathematics;
using Orrery.Templates;

namespace Orrery.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object, once per material, at its transform.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    public override Bounds Bounds
    {
        get
        {
            if (Filter?.SharedMesh is not { VertexCount: > 0 } mesh)
                return new Bounds(Transform.Position, Vector3.Zero);
            var local = mesh.Bounds;
            return RenderMath.WorldBounds(local, Transform.LocalToWorld);
        }
    }

    internal override bool IsEmpty => Filter?.SharedMesh is not { IndexCount: > 0 };

    private MeshFilter? Filter => _filter is { IsDestroyed: false } ? _filter : _filter = GetComponent<MeshFilter>();

    internal override void Emit(RenderQueue queue)
    {
        if (Filter?.SharedMesh is not { IndexCount: > 0 } mesh)
            return;
        var command = new RenderCommand
        {
            Kind = RenderCommandKind.DrawMesh,
            Mesh = mesh,
            Model = Transform.LocalToWorld,
            Color = Color.White,
            Source = this,
        };
        var materials = SharedMaterialSpan;
        if (materials.Length == 0)
        {
            queue.Add(command);
            return;
        }

        foreach (var material in materials)
            queue.Add(command with { Material = material, Texture = material.MainTexture, Color = material.Color });
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        _filter = null;
    }
}
