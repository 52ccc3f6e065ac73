namespace Orrery.Desktop.Rendering;

/// <summary>How the desktop backend executes a run of render commands.</summary>
internal enum BatchFamily
{
    /// <summary>Starts a camera: viewport and transform.</summary>
    Camera,

    Clear,

    /// <summary>Textured quads in one sprite batch.</summary>
    Sprite,

    /// <summary>Glyph quads of one font in one sprite batch.</summary>
    Text,

    /// <summary>Coloured, textured triangles of one texture (or none) with one effect pass.</summary>
    Mesh,

    /// <summary>Pushes or pops a clip rectangle.</summary>
    Scissor,

    /// <summary>A command kind this backend does not draw yet; skipped.</summary>
    Unsupported,
}
