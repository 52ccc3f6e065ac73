/*
 * Turns the mesh of a sibling filter into draw commands. The queue builder skips the renderer when
 * IsEmpty is true, culls it by Bounds, then calls Emit, which appends through Append; all of them
 * reach the mesh through the cached Filter.
 */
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
            // Without vertices the bounds shrink to a point at the transform.
            if (Filter?.SharedMesh is not { VertexCount: > 0 } mesh)
                return new Bounds(Transform.Position, Vector3.Zero);
            var local = mesh.Bounds;
            return RenderMath.WorldBounds(local, Transform.LocalToWorld);
        }
    }

    internal override bool IsEmpty => Filter?.SharedMesh is not { IndexCount: > 0 };

    /// <summary>
    /// Looks the filter up again once the cached one is destroyed, and on each access while none is
    /// found.
    /// </summary>
    private MeshFilter? Filter => _filter is { IsDestroyed: false } ? _filter : _filter = GetComponent<MeshFilter>();

    internal override void Emit(RenderQueue queue)
    {
        if (Filter?.SharedMesh is not { IndexCount: > 0 } mesh)
            return;
        var materials = SharedMaterialSpan;
        if (materials.Length == 0)
        {
            // With no materials the mesh is still drawn once, its Material left null; the tint
            // must be set because a new command starts at defaults.
            Append(queue, mesh).Color = Color.White;
            return;
        }

        foreach (var material in materials)
        {
            // This reference holds only until the next append, so each command is filled before
            // the loop continues.
            ref var command = ref Append(queue, mesh);
            command.Material = material;
            command.Texture = material.MainTexture;
            command.Color = material.Color;
        }
    }

    private ref RenderCommand Append(RenderQueue queue, Mesh mesh)
    {
        ref var command = ref queue.Append(RenderCommandKind.DrawMesh);
        command.Mesh = mesh;
        command.Model = Transform.LocalToWorld;
        command.Source = this;
        return ref command;
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        // Forces the next access to find the filter on this object.
        _filter = null;
    }
}
