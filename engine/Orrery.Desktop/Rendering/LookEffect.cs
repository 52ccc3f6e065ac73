using Microsoft.Xna.Framework.Graphics;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Orrery.Desktop.Rendering;

/// <summary>
/// The packed sprite effect (see tools/EffectPacker) and how a <see cref="LookBuffer"/> is drawn with it. Loading
/// draws one empty triangle with each technique, so a GLSL stage the driver refuses fails at start-up, not mid-game.
/// </summary>
internal sealed class LookEffect : IDisposable
{
    private const string ResourceName = "Effects/Sprite.mgfx";

    private readonly GraphicsDevice _device;
    private readonly Effect _effect;
    private readonly EffectParameter _matrix;
    private readonly EffectParameter _texture;
    private readonly EffectTechnique _plain;
    private readonly EffectTechnique _adjusted;
    private readonly EffectTechnique _shadow;
    private readonly EffectTechnique _layered;
    private readonly EffectParameter[] _layerTextures;
    private readonly EffectParameter[] _layerTilings;
    private readonly EffectParameter[] _layerScrolls;
    private readonly EffectParameter _time;
    private readonly XnaTexture _clear;

    public LookEffect(GraphicsDevice device, XnaTexture white)
    {
        _device = device;
        _effect = new Effect(device, Load());
        _matrix = Parameter("WorldViewProjection");
        _texture = Parameter("Texture");
        _plain = Technique("Plain");
        _adjusted = Technique("Adjusted");
        _shadow = Technique("Shadow");
        _layered = Technique("Layered");
        _layerTextures = [_texture, Parameter("SecondTexture"), Parameter("DecalTexture")];
        _layerTilings = [Parameter("MainTiling"), Parameter("SecondTiling"), Parameter("DecalTiling")];
        _layerScrolls = [Parameter("MainScroll"), Parameter("SecondScroll"), Parameter("DecalScroll")];
        _time = Parameter("UnscaledTime");
        _clear = new XnaTexture(device, 1, 1);
        _clear.SetData([Microsoft.Xna.Framework.Color.Transparent]);
        Warm(white);
    }

    /// <summary>Draws the buffer's triangles, viewport pixels to clip space through <paramref name="pixelsToClip"/>.</summary>
    public void Draw(LookBuffer buffer, ShaderKind kind, XnaTexture texture, SamplerState sampler, BlendState blend, RasterizerState rasterizer,
        Microsoft.Xna.Framework.Matrix pixelsToClip)
    {
        if (buffer.IndexCount == 0)
            return;
        _device.SamplerStates[0] = sampler;
        _texture.SetValue(texture);
        var technique = kind switch
        {
            ShaderKind.Adjusted => _adjusted,
            ShaderKind.Shadow => _shadow,
            _ => _plain,
        };
        Submit(buffer, technique, blend, rasterizer, pixelsToClip);
    }

    /// <summary>
    /// Draws the buffer once with up to three wrapped layers, each tiled (scale x, y, offset x, y) and scrolled (offset
    /// per second) over <paramref name="time"/> in the shader; a layer without a texture adds nothing.
    /// </summary>
    public void DrawLayered(LookBuffer buffer, ReadOnlySpan<(XnaTexture? Texture, System.Numerics.Vector4 Tiling, System.Numerics.Vector2 Scroll)> layers,
        float time, RasterizerState rasterizer, Microsoft.Xna.Framework.Matrix pixelsToClip)
    {
        if (buffer.IndexCount == 0)
            return;
        for (var i = 0; i < _layerTextures.Length; i++)
        {
            var (texture, tiling, scroll) = i < layers.Length ? layers[i] : default;
            _layerTextures[i].SetValue(texture ?? _clear);
            _layerTilings[i].SetValue(new Microsoft.Xna.Framework.Vector4(tiling.X, tiling.Y, tiling.Z, tiling.W));
            _layerScrolls[i].SetValue(new Microsoft.Xna.Framework.Vector4(scroll.X, scroll.Y, 0f, 0f));
            _device.SamplerStates[i] = SamplerState.LinearWrap;
        }

        _time.SetValue(time);
        Submit(buffer, _layered, BlendState.AlphaBlend, rasterizer, pixelsToClip);
        // A texture made later binds itself to whichever unit is active without telling the device's texture list,
        // which would then skip rebinding the same layer next frame; emptied units are always bound afresh.
        _device.Textures[1] = null;
        _device.Textures[2] = null;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _clear.Dispose();
    }

    // The textures and samplers are set; the rest of the device state, the technique and the draw itself.
    private void Submit(LookBuffer buffer, EffectTechnique technique, BlendState blend, RasterizerState rasterizer, Microsoft.Xna.Framework.Matrix pixelsToClip)
    {
        _device.BlendState = blend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = rasterizer;
        _matrix.SetValue(pixelsToClip);
        _effect.CurrentTechnique = technique;
        technique.Passes[0].Apply();
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, buffer.Vertices, 0, buffer.VertexCount, buffer.Indices, 0, buffer.IndexCount / 3);
    }

    private static byte[] Load()
    {
        using var stream = typeof(LookEffect).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"LookEffect: the build carries no '{ResourceName}'");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    private EffectParameter Parameter(string name) =>
        _effect.Parameters[name] ?? throw new InvalidOperationException($"LookEffect: '{ResourceName}' has no parameter '{name}'");

    private EffectTechnique Technique(string name) =>
        _effect.Techniques[name] ?? throw new InvalidOperationException($"LookEffect: '{ResourceName}' has no technique '{name}'");

    // Compiling and linking happen at the first draw of each technique; a triangle of zero area draws nothing.
    private void Warm(XnaTexture white)
    {
        var buffer = new LookBuffer();
        buffer.Add(default);
        buffer.Add(default);
        buffer.Add(default);
        buffer.AddTriangle(0, 1, 2);
        foreach (var kind in (ReadOnlySpan<ShaderKind>)[ShaderKind.Plain, ShaderKind.Adjusted, ShaderKind.Shadow])
            Draw(buffer, kind, white, SamplerState.PointClamp, BlendState.AlphaBlend, RasterizerState.CullNone, Microsoft.Xna.Framework.Matrix.Identity);
        DrawLayered(buffer, [], 0f, RasterizerState.CullNone, Microsoft.Xna.Framework.Matrix.Identity);
    }
}
