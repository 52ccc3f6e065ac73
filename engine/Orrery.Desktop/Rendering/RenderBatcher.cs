using Orrery.Rendering;

namespace Orrery.Desktop.Rendering;

/// <summary>
/// Splits a render queue into batches without reordering anything: consecutive draws that share a <see cref="BatchKey"/>
/// merge, and any other command ends the batch, so drawing the batches in turn keeps the queue's exact order.
/// </summary>
internal static class RenderBatcher
{
    public static void Plan(IReadOnlyList<RenderCommand> commands, List<RenderBatch> batches)
    {
        batches.Clear();
        for (var i = 0; i < commands.Count; i++)
        {
            var key = KeyOf(commands[i]);
            if (key.CanMerge && batches.Count > 0 && batches[^1].Key == key)
                batches[^1] = batches[^1] with { Count = batches[^1].Count + 1 };
            else
                batches.Add(new RenderBatch(i, 1, key));
        }
    }

    public static BatchKey KeyOf(in RenderCommand command) => command.Kind switch
    {
        RenderCommandKind.SetCamera => new BatchKey(BatchFamily.Camera, null),
        RenderCommandKind.Clear => new BatchKey(BatchFamily.Clear, null),
        RenderCommandKind.DrawSprite when command.Texture is { } texture => new BatchKey(BatchFamily.Sprite, texture, DrawStyle.Of(command.Material)),
        RenderCommandKind.DrawText when command.Font is { } font => new BatchKey(BatchFamily.Text, font),
        RenderCommandKind.DrawMesh when command.Mesh is { IndexCount: > 0 } mesh => MeshKey(command, mesh),
        RenderCommandKind.DrawVertices => new BatchKey(BatchFamily.Vertices, command.Texture, VertexStyle(command.Material)),
        RenderCommandKind.PushScissor or RenderCommandKind.PopScissor => new BatchKey(BatchFamily.Scissor, null),
        _ => new BatchKey(BatchFamily.Unsupported, null),
    };

    // UI triangles draw plain or adjusted; a blend or shader of another kind is not theirs to honour.
    private static DrawStyle VertexStyle(Material? material) =>
        DrawStyle.Of(material).Kind == ShaderKind.Adjusted ? new DrawStyle(false, ShaderKind.Adjusted) : default;

    // Plain and adjusted meshes batch by texture; a lit or layered mesh is drawn on its own, so its mesh is the key.
    private static BatchKey MeshKey(in RenderCommand command, Mesh mesh)
    {
        var style = DrawStyle.Of(command.Material);
        return style.Kind switch
        {
            ShaderKind.Lit or ShaderKind.Layered => new BatchKey(BatchFamily.Mesh, mesh, style),
            ShaderKind.Shadow => new BatchKey(BatchFamily.Mesh, command.Texture, style with { Kind = ShaderKind.Plain }),
            _ => new BatchKey(BatchFamily.Mesh, command.Texture, style),
        };
    }
}
