namespace Orrery.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,

    /// <summary>Nine slices: corners kept, edges and centre stretched to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,
}
