namespace Orrery.Desktop.Rendering;

/// <summary>
/// What consecutive draws must share to go into one batch: the family, the texture, font or mesh (a texture also fixes
/// the sampling, through its filter and wrap modes) and the draw style. Colour adjustments and shadow sizes travel on
/// the vertices, so draws that differ only in those values still share a batch.
/// </summary>
internal readonly record struct BatchKey(BatchFamily Family, EngineObject? Resource, DrawStyle Style = default)
{
    /// <summary>Sprites, text, UI triangles and plain or adjusted meshes batch; everything else (clips included) stands alone.</summary>
    public bool CanMerge => Family is BatchFamily.Sprite or BatchFamily.Text or BatchFamily.Vertices
        || (Family == BatchFamily.Mesh && Style.Kind is ShaderKind.Plain or ShaderKind.Adjusted);
}
