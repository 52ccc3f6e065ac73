namespace Voidwright.Tools.EffectPacker;

/// <summary>
/// The effects the desktop backend draws with, and where their GLSL sources live. The backend refers to parameters,
/// techniques and vertex elements by the names and usages given here.
/// </summary>
public static class EffectCatalog
{
    /// <summary>Where the packed files are committed, relative to the repository root.</summary>
    public const string OutputFolder = "engine/Orrery.Desktop/Rendering/Effects";

    public static IReadOnlyList<EffectDefinition> All { get; } = [Sprite()];

    /// <summary>The text of a source of <c>Shaders/</c>, as packed into the tool.</summary>
    public static string Source(string file)
    {
        using var stream = typeof(EffectCatalog).Assembly.GetManifestResourceStream("Shaders/" + file)
            ?? throw new ArgumentException($"EffectCatalog: no shader source '{file}'", nameof(file));
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The packed bytes of every effect by file name.</summary>
    public static IEnumerable<(string File, byte[] Bytes)> Pack() =>
        All.Select(effect => (effect.Name + ".mgfx", EffectWriter.Write(effect, Source)));

    /// <summary>
    /// Sprites and meshes: "Plain", "Adjusted" (hue, saturation, value and alpha per vertex), "Shadow" and "Layered"
    /// (three tiled texture layers that scroll with "UnscaledTime").
    /// </summary>
    private static EffectDefinition Sprite()
    {
        VertexInput[] inputs =
        [
            new("inPosition", VertexUsage.Position, 0),
            new("inColor", VertexUsage.Color, 0),
            new("inUv", VertexUsage.TextureCoordinate, 0),
            new("inLook", VertexUsage.TextureCoordinate, 1),
            new("inRegion", VertexUsage.TextureCoordinate, 2),
        ];
        SamplerBinding[] texture = [new("mainTexture", 0, 1)];
        SamplerBinding[] layers = [new("mainTexture", 0, 1), new("secondTexture", 1, 2), new("decalTexture", 2, 3)];
        // The layered stage's values, one register each: three tilings, three scrolls, then the time.
        string[] layerValues = ["MainTiling", "SecondTiling", "DecalTiling", "MainScroll", "SecondScroll", "DecalScroll"];
        return new EffectDefinition(
            "Sprite",
            [
                EffectParameter.Matrix("WorldViewProjection"),
                EffectParameter.Texture("Texture"),
                EffectParameter.Texture("SecondTexture"),
                EffectParameter.Texture("DecalTexture"),
                .. layerValues.Select(EffectParameter.Vector),
                EffectParameter.Scalar("UnscaledTime"),
            ],
            [
                new UniformBlock("spriteVertexValues", 4, [new BlockMember(0, 0)]),
                new UniformBlock("layeredPixelValues", 7, [.. Enumerable.Range(0, 7).Select(i => new BlockMember(4 + i, i * 16))]),
            ],
            [
                new ShaderStage(true, "Sprite.vert.glsl", [0], [], inputs),
                new ShaderStage(false, "Plain.frag.glsl", [], texture, []),
                new ShaderStage(false, "Adjusted.frag.glsl", [], texture, []),
                new ShaderStage(false, "Shadow.frag.glsl", [], texture, []),
                new ShaderStage(false, "Layered.frag.glsl", [1], layers, []),
            ],
            [
                new EffectTechnique("Plain", 0, 1),
                new EffectTechnique("Adjusted", 0, 2),
                new EffectTechnique("Shadow", 0, 3),
                new EffectTechnique("Layered", 0, 4),
            ]);
    }
}
