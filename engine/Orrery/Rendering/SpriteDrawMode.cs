namespace Orrery.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,

    /// <summary>Nine slices: corners kept, edges and centre stretched to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,

    /// <summary>
    /// The sprite repeated at its own size over <see cref="SpriteRenderer.Size"/> from the lower-left corner; the last
    /// row and column are cut.
    /// </summary>
    Tiled,
}
