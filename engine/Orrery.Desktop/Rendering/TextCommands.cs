/*
 * Draws each text command of a batch inside one Begin/End pair of the shared sprite batch. The
 * font comes from the batch key, while glyphs are looked up again for each command because the
 * size can differ within a batch.
 */
using Microsoft.Xna.Framework.Graphics;
using Orrery.Rendering;

namespace Orrery.Desktop.Rendering;

/// <summary>Draws a batch of text commands of one font with one sprite batch, line by line in each line's colour.</summary>
internal sealed class TextCommands
{
    private readonly SpriteBatch _spriteBatch;

    public TextCommands(SpriteBatch spriteBatch) => _spriteBatch = spriteBatch;

    public void Draw(RenderQueue queue, RenderBatch batch, CameraState camera)
    {
        var font = (Font)batch.Key.Resource!;
        _spriteBatch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp,
            DepthStencilState.None, camera.Rasterizer, null, camera.WorldToPixels);
        for (var i = batch.Start; i < batch.Start + batch.Count; i++)
        {
            var command = queue.Commands[i];
            var glyphs = FontCache.Get(font, command.FontSize);
            foreach (var run in queue.GetRuns(command))
            {
                // The run is placed through the command's own model first; the matrix given to
                // Begin then takes that result to pixels.
                var quad = QuadPlacement.OfTextRun(command.Model, run.Position);
                glyphs.DrawText(_spriteBatch, run.Text, XnaConvert.Vector(quad.Position), XnaConvert.Premultiplied(run.Color),
                    quad.Rotation, Microsoft.Xna.Framework.Vector2.Zero, XnaConvert.Vector(quad.Scale));
            }
        }

        _spriteBatch.End();
    }
}
