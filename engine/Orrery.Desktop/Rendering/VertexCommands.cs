/*
 * Draws a batch of indexed triangles by one of two paths, chosen by the shader kind in the batch
 * key. Adjusted batches go through Fill into a look buffer that the look effect draws; the others
 * go through Gather into plain arrays drawn with a basic effect. Both paths merge the commands
 * into one mesh, so each command's indices are shifted by the vertices before it. The buffers are
 * reused and hold one batch at a time. Dispose frees only the basic effect, as the other helpers
 * are passed in.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Orrery.Rendering;
using EngineTexture = Orrery.Rendering.Texture2D;

namespace Orrery.Desktop.Rendering;

/// <summary>
/// Draws a batch of queue-carried triangle commands (UI graphics) of one texture (white when none) in one indexed draw: vertex colours times the
/// premultiplied texture, alpha blended, clipped like the other draws. Texture coordinates arrive with their origin at
/// the bottom left and are flipped for the device. A batch of "Sprites/HSV" materials goes through the sprite effect's
/// adjusted look, each command with its own material's adjustment.
/// </summary>
internal sealed class VertexCommands : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;
    private readonly BasicEffect _effect;
    private readonly LookEffect _look;
    private readonly LookBuffer _lookBuffer = new();
    /// <summary>
    /// Both arrays only grow, and entries beyond the counts Gather returns are left from earlier
    /// batches, so a draw must go by those counts and not by the array lengths.
    /// </summary>
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[256];
    private int[] _indices = new int[384];

    public VertexCommands(GraphicsDevice device, TextureCache textures, LookEffect look)
    {
        _device = device;
        _textures = textures;
        _look = look;
        _effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
    }

    public void Draw(RenderQueue queue, RenderBatch batch, CameraState camera)
    {
        var source = (EngineTexture?)batch.Key.Resource;
        // White leaves the vertex colours unchanged when multiplied, so untextured shapes can use
        // the same effect.
        var texture = source is null ? camera.White : _textures.Get(source);
        var sampler = source is null ? SamplerState.PointClamp : XnaConvert.Sampler(source.FilterMode, source.WrapMode);
        if (batch.Key.Style.Kind == ShaderKind.Adjusted)
        {
            // Fill already moves the vertices to pixels, so the look effect needs only
            // PixelsToClip. The path below keeps the positions as queued and gives the effect both
            // matrices.
            Fill(_lookBuffer, queue, batch, camera.WorldToPixelsNumerics);
            _look.Draw(_lookBuffer, ShaderKind.Adjusted, texture, sampler, BlendState.AlphaBlend, camera.Rasterizer, camera.PixelsToClip);
            return;
        }

        var (vertexCount, indexCount) = Gather(queue, batch);
        // Without indices there is nothing to draw, and the device rejects a primitive count of
        // zero.
        if (indexCount == 0)
            return;
        _effect.Texture = texture;
        _effect.World = camera.WorldToPixels;
        _effect.View = Microsoft.Xna.Framework.Matrix.Identity;
        _effect.Projection = camera.PixelsToClip;
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = camera.Rasterizer;
        _device.SamplerStates[0] = sampler;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, vertexCount, _indices, 0, indexCount / 3);
        }
    }

    public void Dispose() => _effect.Dispose();

    /// <summary>The batch's triangles as sprite-effect vertices: viewport pixels, premultiplied colours, v flipped, each command's adjustment.</summary>
    internal static void Fill(LookBuffer buffer, RenderQueue queue, RenderBatch batch, Matrix4x4 toPixels)
    {
        buffer.Clear();
        for (var i = batch.Start; i < batch.Start + batch.Count; i++)
        {
            var command = queue.Commands[i];
            var look = MaterialLook.Adjustment(command.Material);
            // Taken before this command's vertices are added, since its indices count from its own
            // first vertex.
            var first = buffer.VertexCount;
            foreach (var v in queue.GetVertices(command))
            {
                var pixel = Vector3.Transform(new Vector3(v.Position.X, v.Position.Y, 0f), toPixels);
                buffer.Add(new LookVertex(pixel, XnaConvert.Premultiplied(v.Color), new Vector2(v.Uv.X, 1f - v.Uv.Y), look));
            }

            var indices = queue.GetIndices(command);
            // Only whole triples become triangles: with 7 indices, t takes 0 and 3, and the last
            // index is left out.
            for (var t = 0; t + 2 < indices.Length; t += 3)
                buffer.AddTriangle(first + indices[t], first + indices[t + 1], first + indices[t + 2]);
        }
    }

    private (int Vertices, int Indices) Gather(RenderQueue queue, RenderBatch batch)
    {
        var vertexCount = 0;
        var indexCount = 0;
        for (var i = batch.Start; i < batch.Start + batch.Count; i++)
        {
            var command = queue.Commands[i];
            var vertices = queue.GetVertices(command);
            var indices = queue.GetIndices(command);
            Grow(ref _vertices, vertexCount + vertices.Length);
            Grow(ref _indices, indexCount + indices.Length);
            // The indices must be written before the vertices, because the loop below advances
            // vertexCount. After a first command of 4 vertices, index 2 of the second becomes 6.
            foreach (var index in indices)
                _indices[indexCount++] = index + vertexCount;
            foreach (var v in vertices)
            {
                _vertices[vertexCount++] = new VertexPositionColorTexture(
                    new Microsoft.Xna.Framework.Vector3(v.Position.X, v.Position.Y, 0f),
                    XnaConvert.Premultiplied(v.Color),
                    new Microsoft.Xna.Framework.Vector2(v.Uv.X, 1f - v.Uv.Y));
            }
        }

        return (vertexCount, indexCount);
    }

    private static void Grow<T>(ref T[] buffer, int needed)
    {
        // Doubling keeps resizes rare: from 256, a need of 300 gives 512 and a need of 600 gives
        // 600. Resize copies the old content, so commands gathered earlier in the batch survive.
        if (buffer.Length < needed)
            Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
    }
}
