using Microsoft.Xna.Framework.Graphics;
using Orrery.Rendering;

namespace Orrery.Desktop.Rendering;

/// <summary>
/// Draws the core's <see cref="RenderQueue"/> on the MonoGame device, exactly in queue order: consecutive draws of one
/// kind, texture, sampling, blend and look share one draw, and anything else flushes it. Sprites and meshes draw with
/// the packed sprite effect, text with a sprite batch; each command family has its own drawer. Main thread only; draws
/// nothing until the host attaches the device.
/// </summary>
public sealed class MonoGameRenderBackend : IRenderBackend, IDisposable
{
    private readonly List<RenderBatch> _batches = [];
    private readonly HashSet<RenderCommandKind> _reported = [];
    private SpriteBatch? _spriteBatch;
    private LookEffect? _effect;
    private CameraState? _camera;
    private SpriteCommands? _sprites;
    private TextCommands? _text;
    private MeshCommands? _meshes;
    private VertexCommands? _vertices;

    public bool WantsRenderQueue => true;

    /// <summary>Frames drawn so far; a frame that drew nothing (the application is paused) leaves it unchanged.</summary>
    public int FramesDrawn { get; private set; }

    public void Render(RenderQueue queue)
    {
        ArgumentNullException.ThrowIfNull(queue);
        if (_camera is null)
            return;
        RenderBatcher.Plan(queue.Commands, _batches);
        _camera.BeginFrame();
        try
        {
            foreach (var batch in _batches)
                Execute(queue, batch);
        }
        finally
        {
            _camera.ResetViewport();
            FramesDrawn++;
        }
    }

    public void ReleaseTexture(Orrery.Rendering.Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        TextureCache.Release(texture);
    }

    public void ReleaseFont(Font font)
    {
        ArgumentNullException.ThrowIfNull(font);
        FontCache.Release(font);
    }

    public void Dispose()
    {
        _camera?.Dispose();
        _effect?.Dispose();
        _vertices?.Dispose();
        _spriteBatch?.Dispose();
    }

    /// <summary>Called by the host once the graphics device exists.</summary>
    internal void Attach(GraphicsDevice device)
    {
        _spriteBatch = new SpriteBatch(device);
        _camera = new CameraState(device, _spriteBatch);
        var textures = new TextureCache(device);
        _effect = new LookEffect(device, _camera.White);
        _sprites = new SpriteCommands(_effect, textures);
        _meshes = new MeshCommands(_effect, textures);
        _text = new TextCommands(_spriteBatch);
        _vertices = new VertexCommands(device, textures, _effect);
    }

    private void Execute(RenderQueue queue, RenderBatch batch)
    {
        var command = queue.Commands[batch.Start];
        switch (batch.Key.Family)
        {
            case BatchFamily.Camera:
                _camera!.Start(command);
                break;
            case BatchFamily.Clear:
                _camera!.Clear(command);
                break;
            case BatchFamily.Sprite when _camera!.IsVisible:
                _sprites!.Draw(queue, batch, _camera);
                break;
            case BatchFamily.Mesh when _camera!.IsVisible:
                _meshes!.Draw(queue, batch, _camera);
                break;
            case BatchFamily.Text when _camera!.IsVisible:
                _text!.Draw(queue, batch, _camera);
                break;
            case BatchFamily.Vertices when _camera!.IsVisible:
                _vertices!.Draw(queue, batch, _camera);
                break;
            case BatchFamily.Scissor when command.Kind == RenderCommandKind.PushScissor:
                _camera!.PushScissor(command);
                break;
            case BatchFamily.Scissor:
                _camera!.PopScissor();
                break;
            case BatchFamily.Unsupported:
                ReportOnce(command.Kind);
                break;
        }
    }

    private void ReportOnce(RenderCommandKind kind)
    {
        if (_reported.Add(kind))
            Log.Warning($"MonoGameRenderBackend: skipping {kind} commands it cannot draw (no texture or font, or a kind it does not draw yet)");
    }
}
