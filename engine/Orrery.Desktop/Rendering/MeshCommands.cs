using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Orrery.Rendering;
using EngineColor = Orrery.Mathematics.Color;
using EngineTexture = Orrery.Rendering.Texture2D;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Orrery.Desktop.Rendering;

/// <summary>
/// Draws mesh commands with the sprite effect. Vertices are taken to viewport pixels on the CPU, so a batch of plain or
/// colour-adjusted meshes of one texture becomes a single draw, each mesh's adjustment on its vertices. Lit meshes are
/// shaded per vertex with one light, their back faces dropped and their triangles drawn far to near; layered meshes are
/// drawn in one pass that tiles, scrolls and stacks their texture layers in the shader, the second layer over the
/// mesh's second UV set when it has one.
/// </summary>
internal sealed class MeshCommands
{
    private static readonly Vector3 TowardLight = Vector3.Normalize(new Vector3(-0.4f, 0.5f, -0.75f));
    private static readonly string[] Layers = [Material.MainTextureName, Shaders.SecondTextureName, Shaders.DecalTextureName];

    private readonly LookEffect _effect;
    private readonly TextureCache _textures;
    private readonly LookBuffer _buffer = new();
    private readonly List<(int Triangle, float Depth)> _order = [];
    private readonly (XnaTexture?, Vector4, Vector2)[] _layers = new (XnaTexture?, Vector4, Vector2)[Layers.Length];
    private Vector3[] _world = new Vector3[64];

    public MeshCommands(LookEffect effect, TextureCache textures)
    {
        _effect = effect;
        _textures = textures;
    }

    public void Draw(RenderQueue queue, RenderBatch batch, CameraState camera)
    {
        var first = queue.Commands[batch.Start];
        switch (batch.Key.Style.Kind)
        {
            case ShaderKind.Lit:
                DrawLit(first, camera);
                break;
            case ShaderKind.Layered:
                DrawLayered(first, queue.UnscaledTime, camera);
                break;
            default:
                DrawPlain(queue, batch, camera);
                break;
        }
    }

    private void DrawPlain(RenderQueue queue, RenderBatch batch, CameraState camera)
    {
        _buffer.Clear();
        var adjusted = batch.Key.Style.Kind == ShaderKind.Adjusted;
        for (var i = batch.Start; i < batch.Start + batch.Count; i++)
        {
            var command = queue.Commands[i];
            var (scale, offset) = Tiling(command.Material, Material.MainTextureName);
            Append(command, camera, scale, offset, adjusted ? MaterialLook.Adjustment(command.Material) : Vector4.Zero);
        }

        var source = batch.Key.Resource as EngineTexture;
        var texture = source is null ? camera.White : _textures.Get(source);
        var sampler = source is null ? SamplerState.LinearClamp : XnaConvert.Sampler(source.FilterMode, source.WrapMode);
        Submit(batch.Key.Style.Kind, texture, sampler, BlendStates.Of(batch.Key.Style), camera);
    }

    private void DrawLayered(in RenderCommand command, float time, CameraState camera)
    {
        _buffer.Clear();
        Append(command, camera, Vector2.One, Vector2.Zero, Vector4.Zero, layered: true);
        for (var i = 0; i < Layers.Length; i++)
        {
            var (scale, offset) = Tiling(command.Material, Layers[i]);
            var texture = command.Material?.GetTexture(Layers[i]) is { } layer ? _textures.Get(layer) : null;
            var scroll = command.Material?.GetVector(Layers[i] + Shaders.ScrollSuffix) ?? Vector4.Zero;
            _layers[i] = (texture, new Vector4(scale, offset.X, offset.Y), new Vector2(scroll.X, scroll.Y));
        }

        _effect.DrawLayered(_buffer, _layers, time, camera.Rasterizer, camera.PixelsToClip);
    }

    private void DrawLit(in RenderCommand command, CameraState camera)
    {
        var mesh = command.Mesh!;
        _buffer.Clear();
        var world = WorldPositions(mesh, command.Model);
        _order.Clear();
        var triangles = mesh.Triangles;
        for (var t = 0; t + 2 < mesh.IndexCount; t += 3)
        {
            var (a, b, c) = (world[triangles[t]], world[triangles[t + 1]], world[triangles[t + 2]]);
            // Clockwise on screen is the front; its normal points back at a camera looking along +z.
            if (Vector3.Cross(b - a, c - a).Z >= 0f)
                continue;
            _order.Add((t, (a.Z + b.Z + c.Z) / 3f));
        }

        _order.Sort(static (x, y) => y.Depth.CompareTo(x.Depth));
        var (scale, offset) = Tiling(command.Material, Material.MainTextureName);
        var toPixels = camera.WorldToPixelsNumerics;
        foreach (var (t, _) in _order)
        {
            var face = Vector3.Normalize(Vector3.Cross(world[triangles[t + 1]] - world[triangles[t]], world[triangles[t + 2]] - world[triangles[t]]));
            for (var k = 0; k < 3; k++)
            {
                var v = triangles[t + k];
                var normal = v < mesh.Normals.Length ? Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[v], command.Model)) : face;
                var light = 0.35f + (0.65f * MathF.Max(0f, Vector3.Dot(normal, TowardLight)));
                var color = VertexColor(mesh, v) * command.Color;
                AddVertex(Vector3.Transform(world[v], toPixels), new EngineColor(color.R * light, color.G * light, color.B * light, color.A), Uv(mesh.Uv, v, scale, offset), Vector4.Zero);
            }

            var last = _buffer.VertexCount;
            _buffer.AddTriangle(last - 3, last - 2, last - 1);
        }

        var texture = command.Texture is { } source ? _textures.Get(source) : camera.White;
        Submit(ShaderKind.Plain, texture, SamplerState.LinearClamp, BlendState.AlphaBlend, camera);
    }

    /// <summary>
    /// A vertex as drawn: its position taken to viewport pixels, its colour tinted and premultiplied, its UV tiled and
    /// flipped. A layered mesh's vertex also carries, in its region, the UV set its second layer samples: the second
    /// set when the mesh has one, so that the stars can repeat per cell while the nebula spans the whole mesh.
    /// </summary>
    internal static LookVertex Vertex(Mesh mesh, int v, Matrix4x4 toPixels, EngineColor tint, Vector2 scale, Vector2 offset, Vector4 look, bool layered = false)
    {
        var second = layered ? Uv(mesh.Uv2.Length > 0 ? mesh.Uv2 : mesh.Uv, v, Vector2.One, Vector2.Zero) : Vector2.Zero;
        return new LookVertex(Vector3.Transform(mesh.Vertices[v], toPixels), XnaConvert.Premultiplied(VertexColor(mesh, v) * tint),
            Uv(mesh.Uv, v, scale, offset), look, new Vector4(second, 0f, 0f));
    }

    private void Append(in RenderCommand command, CameraState camera, Vector2 scale, Vector2 offset, Vector4 look, bool layered = false)
    {
        var mesh = command.Mesh!;
        var model = command.Model * camera.WorldToPixelsNumerics;
        var first = _buffer.VertexCount;
        for (var v = 0; v < mesh.VertexCount; v++)
            _buffer.Add(Vertex(mesh, v, model, command.Color, scale, offset, look, layered));
        var triangles = mesh.Triangles;
        for (var i = 0; i + 2 < mesh.IndexCount; i += 3)
            _buffer.AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
    }

    private void Submit(ShaderKind kind, XnaTexture texture, SamplerState sampler, BlendState blend, CameraState camera) =>
        _effect.Draw(_buffer, kind, texture, sampler, blend, camera.Rasterizer, camera.PixelsToClip);

    private Vector3[] WorldPositions(Mesh mesh, Matrix4x4 model)
    {
        if (_world.Length < mesh.VertexCount)
            _world = new Vector3[mesh.VertexCount * 2];
        for (var v = 0; v < mesh.VertexCount; v++)
            _world[v] = Vector3.Transform(mesh.Vertices[v], model);
        return _world;
    }

    private static (Vector2 Scale, Vector2 Offset) Tiling(Material? material, string name) =>
        material is null ? (Vector2.One, Vector2.Zero) : (material.GetTextureScale(name), material.GetTextureOffset(name));

    private static EngineColor VertexColor(Mesh mesh, int v) => v < mesh.Colors.Length ? mesh.Colors[v] : EngineColor.White;

    // Engine UVs run up from the bottom of the image; device texture rows run down from the top.
    private static Vector2 Uv(Vector2[] uvs, int v, Vector2 scale, Vector2 offset)
    {
        var uv = (v < uvs.Length ? uvs[v] : Vector2.Zero) * scale + offset;
        return new Vector2(uv.X, 1f - uv.Y);
    }

    private void AddVertex(Vector3 pixel, EngineColor color, Vector2 uv, Vector4 look) =>
        _buffer.Add(new LookVertex(pixel, XnaConvert.Premultiplied(color), uv, look));
}
