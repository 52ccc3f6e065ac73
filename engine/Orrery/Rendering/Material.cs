using System.Numerics;
using Orrery.Mathematics;

namespace Orrery.Rendering;

/// <summary>
/// How something is drawn: a built-in shader by name (see <see cref="Shaders"/>) and its named values (textures with
/// their offset and scale, colours, floats, vectors). "_MainTex" and "_Color" are the main texture and colour. A colour
/// and a vector of one name are one value: a colour set reads back as the vector (r, g, b, a) and the other way round. The
/// backend compares <see cref="Version"/> to know when a look it derived from the values must be made again. A shader
/// name the backends do not implement draws as "Sprites/Default"; the first use of each such name logs a warning.
/// </summary>
public sealed class Material : EngineObject
{
    public const string MainTextureName = "_MainTex";
    public const string ColorName = "_Color";

    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _scales = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private string _shader;

    /// <summary>A material of a built-in shader, on the runtime of this thread.</summary>
    public Material(string shader)
        : base(EngineRuntime.Current ?? throw NotOnMainThread(typeof(Material)), shader)
    {
        ArgumentException.ThrowIfNullOrEmpty(shader);
        _shader = shader;
        Runtime.WarnIfUnknownShader(shader);
    }

    internal Material(EngineRuntime runtime, string shader)
        : base(runtime, shader)
    {
        _shader = shader;
        runtime.WarnIfUnknownShader(shader);
    }

    /// <summary>A copy of <paramref name="source"/> with all its values.</summary>
    public Material(Material source)
        : base(source?.Runtime ?? throw new ArgumentNullException(nameof(source)), source.Name)
    {
        _shader = source._shader;
        CopyAll(source._textures, _textures);
        CopyAll(source._offsets, _offsets);
        CopyAll(source._scales, _scales);
        CopyAll(source._floats, _floats);
        CopyAll(source._vectors, _vectors);
    }

    /// <summary>The built-in shader's name; unknown names draw as "Sprites/Default".</summary>
    public string Shader
    {
        get => _shader;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            CheckMainThread();
            _shader = value;
            Runtime.WarnIfUnknownShader(value);
            Version++;
        }
    }

    /// <summary>Bumped by every change.</summary>
    public int Version { get; private set; }

    public Color Color
    {
        get => GetColor(ColorName);
        set => SetColor(ColorName, value);
    }

    public Texture2D? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureName);
        set => SetTextureOffset(MainTextureName, value);
    }

    /// <summary>The main texture's tiling (default (1, 1)).</summary>
    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureName);
        set => SetTextureScale(MainTextureName, value);
    }

    public Texture2D? GetTexture(string name) => _textures.GetValueOrDefault(name);

    /// <summary>Sets a named texture; its pixels start decoding on a worker as it is set, ahead of the first draw.</summary>
    public void SetTexture(string name, Texture2D? texture)
    {
        Set(_textures, name, texture);
        texture?.DecodeAhead();
    }

    public Vector2 GetTextureOffset(string name) => _offsets.GetValueOrDefault(name);

    public void SetTextureOffset(string name, Vector2 offset) => Set(_offsets, name, offset);

    public Vector2 GetTextureScale(string name) => _scales.TryGetValue(name, out var scale) ? scale : Vector2.One;

    public void SetTextureScale(string name, Vector2 scale) => Set(_scales, name, scale);

    /// <summary>A named colour; white when never set.</summary>
    public Color GetColor(string name) => _vectors.TryGetValue(name, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.White;

    public void SetColor(string name, Color color) => Set(_vectors, name, new Vector4(color.R, color.G, color.B, color.A));

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => Set(_floats, name, value);

    /// <summary>A named vector; zero when never set.</summary>
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value) => Set(_vectors, name, value);

    /// <summary>A named vector (or colour), when one was set.</summary>
    internal bool TryGetVector(string name, out Vector4 value) => _vectors.TryGetValue(name, out value);

    /// <summary>Whether any value of that name was set.</summary>
    public bool HasProperty(string name) =>
        _textures.ContainsKey(name) || _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _offsets.ContainsKey(name) || _scales.ContainsKey(name);

    private void Set<T>(Dictionary<string, T> values, string name, T value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        CheckMainThread();
        values[name] = value;
        Version++;
    }

    private static void CopyAll<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        foreach (var (key, value) in from)
            to[key] = value;
    }
}
