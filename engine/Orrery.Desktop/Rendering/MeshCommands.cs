using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Orrery.Rendering;
using EngineColor = Orrery.Mathematics.Color;
using EngineTexture = Orrery.Rendering.Texture2D;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Orrery.Desktop.Rendering;

/// <summary>
/// Draws mesh commands with <see cref="BasicEffect"/>. Vertices are taken to viewport pixels on the CPU, so a batch of
/// plain meshes of one texture becomes a single draw. Lit meshes are shaded per vertex with one light, their back faces
/// dropped and their triangles drawn far to near; layered meshes are drawn once per texture layer, wrapped, the second
/// layer over the mesh's second UV set when it has one.
/// </summary>
internal sealed class MeshCommands : IDisposable
{
    private static readonly Vector3 TowardLight = Vector3.Normalize(new Vector3(-0.4f, 0.5f, -0.75f));
    private static readonly string[] Layers = [Material.MainTextureName, Shaders.SecondTextureName, Shaders.DecalTextureName];

    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;
    private readonly HsvVariants _variants;
    private readonly BasicEffect _effect;
    private readonly XnaTexture _white;
    private readonly List<(int Triangle, float Depth)> _order = [];
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[256];
    private int[] _indices = new int[384];
    private Vector3[] _world = new Vector3[64];
    private int _vertexCount;
    private int _indexCount;

    public MeshCommands(GraphicsDevice device, TextureCache textures, HsvVariants variants)
    {
        _device = device;
        _textures = textures;
        _variants = variants;
        _effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
        _white = new XnaTexture(device, 1, 1);
        _white.SetData([Microsoft.Xna.Framework.Color.White]);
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
                DrawLayered(first, camera);
                break;
            default:
                DrawPlain(queue, batch, camera);
                break;
        }
    }

    public void Dispose()
    {
        _effect.Dispose();
        _white.Dispose();
    }

    private void DrawPlain(RenderQueue queue, RenderBatch batch, CameraState camera)
    {
        Reset();
        for (var i = batch.Start; i < batch.Start + batch.Count; i++)
        {
            var command = queue.Commands[i];
            var (scale, offset) = Tiling(command.Material, Material.MainTextureName);
            Append(command, camera, command.Mesh!.Uv, scale, offset);
        }

        var source = batch.Key.Resource as EngineTexture;
        var texture = source is null ? _white : batch.Key.Variant is { } material ? _variants.Get(source, material) : _textures.Get(source);
        var sampler = source is null ? SamplerState.LinearClamp : XnaConvert.Sampler(source.FilterMode, source.WrapMode);
        Submit(texture, sampler, BlendStates.Of(batch.Key.Style), camera);
    }

    private void DrawLayered(in RenderCommand command, CameraState camera)
    {
        foreach (var name in Layers)
        {
            if (command.Material?.GetTexture(name) is not { } layer)
                continue;
            Reset();
            var (scale, offset) = Tiling(command.Material, name);
            Append(command, camera, LayerUvs(command.Mesh!, name), scale, offset);
            Submit(_textures.Get(layer), SamplerState.LinearWrap, BlendState.AlphaBlend, camera);
        }
    }

    private void DrawLit(in RenderCommand command, CameraState camera)
    {
        var mesh = command.Mesh!;
        Reset();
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
                AddVertex(Vector3.Transform(world[v], toPixels), new EngineColor(color.R * light, color.G * light, color.B * light, color.A), Uv(mesh.Uv, v, scale, offset));
            }

            AddTriangle(_vertexCount - 3, _vertexCount - 2, _vertexCount - 1);
        }

        var texture = command.Texture is { } source ? _textures.Get(source) : _white;
        Submit(texture, SamplerState.LinearClamp, BlendState.AlphaBlend, camera);
    }

    /// <summary>
    /// The UV set a layer of a layered mesh samples: the second set for "_MainTex2" when the mesh has one, so that the
    /// stars can repeat per cell while the nebula spans the whole mesh; the first set otherwise.
    /// </summary>
    internal static Vector2[] LayerUvs(Mesh mesh, string layer) =>
        layer == Shaders.SecondTextureName && mesh.Uv2.Length > 0 ? mesh.Uv2 : mesh.Uv;

    /// <summary>A vertex as drawn: its position taken to viewport pixels, its colour tinted and premultiplied, its UV tiled and flipped.</summary>
    internal static VertexPositionColorTexture Vertex(Mesh mesh, int v, Matrix4x4 toPixels, EngineColor tint, Vector2[] uvs, Vector2 scale, Vector2 offset)
    {
        var pixel = Vector3.Transform(mesh.Vertices[v], toPixels);
        var color = XnaConvert.Premultiplied(VertexColor(mesh, v) * tint);
        return new VertexPositionColorTexture(new Microsoft.Xna.Framework.Vector3(pixel.X, pixel.Y, 0f), color, Uv(uvs, v, scale, offset));
    }

    private void Append(in RenderCommand command, CameraState camera, Vector2[] uvs, Vector2 scale, Vector2 offset)
    {
        var mesh = command.Mesh!;
        var model = command.Model * camera.WorldToPixelsNumerics;
        var first = _vertexCount;
        for (var v = 0; v < mesh.VertexCount; v++)
            AddVertex(Vertex(mesh, v, model, command.Color, uvs, scale, offset));
        var triangles = mesh.Triangles;
        for (var i = 0; i + 2 < mesh.IndexCount; i += 3)
            AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
    }

    private void Submit(XnaTexture texture, SamplerState sampler, BlendState blend, CameraState camera)
    {
        if (_indexCount == 0)
            return;
        var (width, height) = camera.ViewportSize;
        _device.BlendState = blend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = camera.Rasterizer;
        _device.SamplerStates[0] = sampler;
        _effect.Texture = texture;
        _effect.World = Microsoft.Xna.Framework.Matrix.Identity;
        _effect.View = Microsoft.Xna.Framework.Matrix.Identity;
        _effect.Projection = Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0f, width, height, 0f, -1f, 1f);
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
        }
    }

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
    private static Microsoft.Xna.Framework.Vector2 Uv(Vector2[] uvs, int v, Vector2 scale, Vector2 offset)
    {
        var uv = (v < uvs.Length ? uvs[v] : Vector2.Zero) * scale + offset;
        return new Microsoft.Xna.Framework.Vector2(uv.X, 1f - uv.Y);
    }

    private void Reset() => (_vertexCount, _indexCount) = (0, 0);

    private void AddVertex(Vector3 pixel, EngineColor color, Microsoft.Xna.Framework.Vector2 uv) =>
        AddVertex(new VertexPositionColorTexture(new Microsoft.Xna.Framework.Vector3(pixel.X, pixel.Y, 0f), XnaConvert.Premultiplied(color), uv));

    private void AddVertex(in VertexPositionColorTexture vertex)
    {
        if (_vertexCount == _vertices.Length)
            Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[_vertexCount++] = vertex;
    }

    private void AddTriangle(int a, int b, int c)
    {
        if (_indexCount + 3 > _indices.Length)
            Array.Resize(ref _indices, _indices.Length * 2);
        _indices[_indexCount++] = a;
        _indices[_indexCount++] = b;
        _indices[_indexCount++] = c;
    }
}
