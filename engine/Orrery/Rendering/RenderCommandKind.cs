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
}
