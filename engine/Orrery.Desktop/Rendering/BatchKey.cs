using Orrery.Rendering;

namespace Orrery.Desktop.Rendering;

/// <summary>
/// What consecutive draws must share to go into one batch: the family, the texture, font or mesh (a texture also fixes
/// the sampling, through its filter and wrap modes), the draw style and, for styles that derive a look from a
/// material's values, that material.
/// </summary>
internal readonly record struct BatchKey(BatchFamily Family, EngineObject? Resource, DrawStyle Style = default, Material? Variant = null)
{
    /// <summary>Sprites, text, UI triangles and plain meshes batch; everything else (clips included) stands alone.</summary>
    public bool CanMerge => Family is BatchFamily.Sprite or BatchFamily.Text or BatchFamily.Vertices
        || (Family == BatchFamily.Mesh && Style.Kind is ShaderKind.Plain or ShaderKind.Hsv);
}
