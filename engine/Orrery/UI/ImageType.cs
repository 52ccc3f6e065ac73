namespace Orrery.UI;

/// <summary>How an <see cref="Image"/> covers its rectangle with its sprite.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine pieces: the corners keep their size, the edges and the centre stretch.</summary>
    Sliced,

    /// <summary>The sprite repeated at its own size, cut at the far edges.</summary>
    Tiled,

    /// <summary>Only the part given by <see cref="Image.FillAmount"/>, along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}

/// <summary>The direction an <see cref="ImageType.Filled"/> image fills.</summary>
public enum FillMethod
{
    /// <summary>From the left (origin 0) or the right (origin 1).</summary>
    Horizontal,

    /// <summary>From the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,

    /// <summary>A sweep about the centre from the bottom (0), right (1), top (2) or left (3) edge.</summary>
    Radial360,
}
