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

    /// <summary>Triangles of meshes (lines, trails, particles, mesh renderers); plain ones of one texture merge into one draw.</summary>
    Mesh,

    /// <summary>Queue-carried triangles (UI graphics) of one texture (or none) in one draw.</summary>
    Vertices,

    /// <summary>Pushes or pops a clip rectangle.</summary>
    Scissor,

    /// <summary>A command kind this backend does not draw yet; skipped.</summary>
    Unsupported,
}
