namespace Orrery.Rendering;

public enum RenderCommandKind
{
    /// <summary>Clears <see cref="RenderCommand.PixelRect"/> to <see cref="RenderCommand.Color"/> per <see cref="RenderCommand.ClearFlags"/>.</summary>
    Clear,

    /// <summary>
    /// Starts a camera: <see cref="RenderCommand.View"/> maps world to view space and <see cref="RenderCommand.Projection"/>
    /// view to clip space (x right, y up, depth 0 to 1); draw into <see cref="RenderCommand.PixelRect"/>.
    /// </summary>
    SetCamera,

    /// <summary>
    /// One sprite quad: <see cref="RenderCommand.LocalRect"/> (renderer-local units, pivot at the origin) mapped to world by
    /// <see cref="RenderCommand.Model"/>, textured with <see cref="RenderCommand.SourceRect"/> of
    /// <see cref="RenderCommand.Texture"/> and tinted with <see cref="RenderCommand.Color"/>.
    /// </summary>
    DrawSprite,

    /// <summary>
    /// Text lines (<see cref="RenderQueue.GetRuns"/>) of <see cref="RenderCommand.Font"/> rasterised at
    /// <see cref="RenderCommand.FontSize"/> pixels. Run positions are the top-left corners of their line boxes in font
    /// pixels, x right and y up; <see cref="RenderCommand.Model"/> maps font pixels to world.
    /// </summary>
    DrawText,

    /// <summary>
    /// The triangles of <see cref="RenderCommand.Mesh"/> mapped to world by <see cref="RenderCommand.Model"/>, drawn with
    /// <see cref="RenderCommand.Material"/> and <see cref="RenderCommand.Texture"/> (its main texture, or none for plain
    /// colour), vertex colours × <see cref="RenderCommand.Color"/>.
    /// </summary>
    DrawMesh,

    /// <summary>
    /// Triangles carried in the queue (<see cref="RenderQueue.GetIndices"/>, three per triangle, into
    /// <see cref="RenderQueue.GetVertices"/>) in world space of the current camera, textured with
    /// <see cref="RenderCommand.Texture"/> (plain white when null) with alpha blending; UI graphics draw this way.
    /// Texture coordinates have their origin at the texture's bottom-left corner.
    /// </summary>
    DrawVertices,

    /// <summary>
    /// Clips the draws that follow to <see cref="RenderCommand.PixelRect"/> (screen pixels, origin bottom left), which the
    /// core has already intersected with the clip rectangles pushed before it, until the matching <see cref="PopScissor"/>.
    /// </summary>
    PushScissor,

    /// <summary>Restores the clip rectangle in force before the matching <see cref="PushScissor"/>.</summary>
    PopScissor,
}
