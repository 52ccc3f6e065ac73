namespace Orrery.Rendering;

/// <summary>
/// Values every material sees (<c>Runtime.ShaderGlobals</c>). The runtime keeps "_UnscaledTime" at the unscaled time
/// since start, set at the start of each frame; the built-in animated shaders read it.
/// </summary>
public sealed class ShaderGlobals
{
    public const string UnscaledTimeName = "_UnscaledTime";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public void SetFloat(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (name == UnscaledTimeName)
            UnscaledTime = value;
        else
            _floats[name] = value;
    }

    /// <summary>The value set last, or 0.</summary>
    public float GetFloat(string name) => name == UnscaledTimeName ? UnscaledTime : _floats.GetValueOrDefault(name);

    /// <summary>"_UnscaledTime", kept apart from the named values since it changes every frame.</summary>
    internal float UnscaledTime { get; private set; }

    internal void SetUnscaledTime(float value) => UnscaledTime = value;
}
