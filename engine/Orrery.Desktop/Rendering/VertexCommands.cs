using Microsoft.Xna.Framework.Graphics;
using Orrery.Rendering;
using EngineTexture = Orrery.Rendering.Texture2D;

namespace Orrery.Desktop.Rendering;

/// <summary>
/// Draws a batch of queue-carried triangle commands (UI graphics) of one texture (white when none) in one indexed draw: vertex colours times the
/// premultiplied texture, alpha blended, clipped like the other draws. Texture coordinates arrive with their origin at
/// the bottom left and are flipped for the device.
/// </summary>
internal sealed class VertexCommands : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;
    private readonly BasicEffect _effect;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[256];
    private int[] _indices = new int[384];

    public VertexCommands(GraphicsDevice device, TextureCache textures)
    {
        _device = device;
        _textures = textures;
        _effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
    }

    public void Draw(RenderQueue queue, RenderBatch batch, CameraState camera)
    {
        var (vertexCount, indexCount) = Gather(queue, batch);
        if (indexCount == 0)
            return;
        var source = (EngineTexture?)batch.Key.Resource;
        _effect.Texture = source is null ? camera.White : _textures.Get(source);
        _effect.World = camera.WorldToPixels;
        _effect.View = Microsoft.Xna.Framework.Matrix.Identity;
        _effect.Projection = camera.PixelsToClip;
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = camera.Rasterizer;
        _device.SamplerStates[0] = source is null ? SamplerState.PointClamp : XnaConvert.Sampler(source.FilterMode, source.WrapMode);
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, vertexCount, _indices, 0, indexCount / 3);
        }
    }

    public void Dispose() => _effect.Dispose();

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
        if (buffer.Length < needed)
            Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
    }
}
