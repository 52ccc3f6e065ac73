namespace Orrery.Desktop.Rendering;

/// <summary>
/// What consecutive draws must share to go into one batch: the family and the texture or font (a texture also fixes the
/// sampling, through its filter and wrap modes).
/// </summary>
internal readonly record struct BatchKey(BatchFamily Family, EngineObject? Resource)
{
    /// <summary>Only draws batch; camera, clear, clip and unsupported commands each stand alone.</summary>
    public bool CanMerge => Family is BatchFamily.Sprite or BatchFamily.Text or BatchFamily.Mesh;
}
