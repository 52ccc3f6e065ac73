using Microsoft.Xna.Framework.Graphics;
using Orrery.Rendering;

namespace Orrery.Desktop.Rendering;

/// <summary>Draws a batch of sprite commands of one texture and style with one sprite batch.</summary>
internal sealed class SpriteCommands
{
    private readonly SpriteBatch _spriteBatch;
    private readonly TextureCache _textures;
    private readonly HsvVariants _variants;

    public SpriteCommands(SpriteBatch spriteBatch, TextureCache textures, HsvVariants variants)
    {
        _spriteBatch = spriteBatch;
        _textures = textures;
        _variants = variants;
    }

    public void Draw(RenderQueue queue, RenderBatch batch, CameraState camera)
    {
        var source = (Orrery.Rendering.Texture2D)batch.Key.Resource!;
        var texture = batch.Key.Variant is { } material ? _variants.Get(source, material) : _textures.Get(source);
        _spriteBatch.Begin(SpriteSortMode.Deferred, BlendStates.Of(batch.Key.Style), XnaConvert.Sampler(source.FilterMode, source.WrapMode),
            DepthStencilState.None, camera.Rasterizer, null, camera.WorldToPixels);
        for (var i = batch.Start; i < batch.Start + batch.Count; i++)
        {
            var command = queue.Commands[i];
            var placement = SpritePlacement.Of(command, texture.Height);
            var quad = placement.Quad;
            var flips = (command.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None)
                | (command.FlipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
            _spriteBatch.Draw(texture, XnaConvert.Vector(quad.Position),
                new Microsoft.Xna.Framework.Rectangle(placement.SourceX, placement.SourceY, placement.SourceWidth, placement.SourceHeight),
                XnaConvert.Premultiplied(command.Color), quad.Rotation, Microsoft.Xna.Framework.Vector2.Zero,
                XnaConvert.Vector(quad.Scale), flips, 0f);
        }

        _spriteBatch.End();
    }
}
