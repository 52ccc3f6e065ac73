namespace Orrery.Rendering;

/// <summary>
/// Draws what the core describes. The core builds one <see cref="RenderQueue"/> per frame (when
/// <see cref="WantsRenderQueue"/> is true) and hands it over at the end of the frame; the backend owns device
/// resources, made lazily from the assets it is given and freed through the release calls. Main thread only.
/// </summary>
public interface IRenderBackend
{
    /// <summary>False skips building the queue altogether (a headless run that inspects nothing).</summary>
    bool WantsRenderQueue { get; }

    /// <summary>Draws the frame. The queue and its buffers are reused by the next frame: copy what must be kept.</summary>
    void Render(RenderQueue queue);

    /// <summary>Frees the device texture of a destroyed texture, if one was made.</summary>
    void ReleaseTexture(Texture2D texture);

    /// <summary>Frees what the backend made for a destroyed font (glyph atlases).</summary>
    void ReleaseFont(Font font);
}
