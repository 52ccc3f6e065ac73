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
        RenderCommandKind.DrawSprite when command.Texture is { } texture => new BatchKey(BatchFamily.Sprite, texture),
        RenderCommandKind.DrawText when command.Font is { } font => new BatchKey(BatchFamily.Text, font),
        RenderCommandKind.DrawVertices => new BatchKey(BatchFamily.Mesh, command.Texture),
        RenderCommandKind.PushScissor or RenderCommandKind.PopScissor => new BatchKey(BatchFamily.Scissor, null),
        _ => new BatchKey(BatchFamily.Unsupported, null),
    };
}
