using Orrery.Mathematics;

namespace Voidwright.Ships;

/// <summary>The colours a built ship is drawn with; the default value is not initialised and draws white.</summary>
public readonly struct ColorScheme
{
    private readonly bool _initialized;
    private readonly Color _color;

    public ColorScheme(Color color, float hue, float saturation)
    {
        _color = color;
        Hue = hue;
        Saturation = saturation;
        _initialized = true;
    }

    public float Hue { get; }

    public float Saturation { get; }

    public Color Color => _initialized ? _color : Color.White;

    /// <summary>Drawn by hue shift: an initialised hue away from both ends of the wheel, or a visible saturation.</summary>
    public bool IsHsv => (_initialized && Hue >= 0.01f && Hue <= 0.99f) || Saturation > 0.01f;
}
