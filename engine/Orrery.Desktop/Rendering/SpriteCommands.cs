using Orrery.Rendering;

namespace Orrery.Desktop.Rendering;

/// <summary>Draws a batch of sprite commands of one texture and style as one draw of the sprite effect.</summary>
internal sealed class SpriteCommands
{
    private readonly LookEffect _effect;
    private readonly TextureCache _textures;
    private readonly LookBuffer _buffer = new();

    public SpriteCommands(LookEffect effect, TextureCache textures)
    {
        _effect = effect;
        _textures = textures;
    }

    public void Draw(RenderQueue queue, RenderBatch batch, CameraState camera)
    {
        var source = (Orrery.Rendering.Texture2D)batch.Key.Resource!;
        Fill(_buffer, queue, batch, camera.WorldToPixelsNumerics);
        _effect.Draw(_buffer, batch.Key.Style.Kind, _textures.Get(source), XnaConvert.Sampler(source.FilterMode, source.WrapMode),
            BlendStates.Of(batch.Key.Style), camera.Rasterizer, camera.PixelsToClip);
    }

    /// <summary>The batch's quads in viewport pixels: the work of a draw that needs no device.</summary>
    public static void Fill(LookBuffer buffer, RenderQueue queue, RenderBatch batch, in System.Numerics.Matrix4x4 worldToPixels)
    {
        buffer.Clear();
        for (var i = batch.Start; i < batch.Start + batch.Count; i++)
            SpriteQuads.Append(buffer, queue.Commands[i], batch.Key.Style.Kind, worldToPixels);
    }
}
