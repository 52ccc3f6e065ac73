using Orrery.Rendering;

namespace Orrery.Headless;

/// <summary>Draws nothing; asks for the render queue only when the host collects queues.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public NullRenderBackend(bool collectRenderQueues) => WantsRenderQueue = collectRenderQueues;

    public bool WantsRenderQueue { get; }

    /// <summary>Frames whose queue was handed over.</summary>
    public int RenderedFrames { get; private set; }

    public void Render(RenderQueue queue) => RenderedFrames++;

    public void ReleaseTexture(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        texture.BackendHandle = null;
    }

    public void ReleaseFont(Font font)
    {
        ArgumentNullException.ThrowIfNull(font);
        font.BackendHandle = null;
    }
}
