using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;

namespace Voidwright.Gui.Layout;

/// <summary>
/// A backdrop sprite that slowly breathes in size, sways and pulses in brightness over the main camera's view,
/// always large enough to cover the screen's corners while turned. The pulse also drives the brightness of an additive
/// glow sprite (<see cref="_flare"/>), which stands in for a lens flare.
/// </summary>
public sealed class Background : Behaviour
{
    /// <summary>Degrees the sprite sways to either side.</summary>
    [Designer]
    internal float _rotationMax = 5f;

    /// <summary>The share by which the sprite grows at most beyond covering the view.</summary>
    [Designer]
    internal float _scaleMax = 0.1f;

    /// <summary>How strongly the brightness pulses.</summary>
    [Designer]
    internal float _colorBurst = 0.5f;

    [Designer]
    internal SpriteRenderer? _flare;

    private Vector2 _scaleVector;
    private float _scaleCorrection;
    private Color _flareColor = Color.White;
    private SpriteRenderer? _renderer;

    /// <summary>The brightness of the last frame.</summary>
    public float Brightness { get; private set; }

    protected override void Start()
    {
        float width = Runtime.Screen.Width, height = Runtime.Screen.Height;
        var diagonal = MathF.Sqrt((width * width) + (height * height));
        var angle = MathF.Atan2(height, width);
        _scaleCorrection = diagonal * MathF.Cos(angle - (_rotationMax * MathF.PI / 180f)) / width;
        _renderer = GetComponent<SpriteRenderer>();
        if (_renderer?.Sprite is { } sprite)
            _scaleVector = new Vector2(sprite.PixelsPerUnit / sprite.Texture.Width, sprite.PixelsPerUnit / sprite.Texture.Height);
        if (_flare is not null)
            _flareColor = _flare.Color;
    }

    protected override void LateUpdate()
    {
        var t = Time.Time;
        if (Runtime.Cameras.Main is { } camera)
        {
            var scale = _scaleVector * 2f * camera.OrthographicSize * camera.Aspect * (_scaleCorrection + (_scaleMax * (MathF.Sin(t / 13f) + 1f)));
            Transform.LocalScale = new Vector3(scale, 0f);
        }

        Transform.LocalEulerAngles = new Vector3(0f, 0f, _rotationMax * MathF.Sin(t / 17f));
        Brightness = (_colorBurst * (MathF.Pow(MathF.Sin(t / 5f), 5) + 1f)) + 0.75f;
        if (_renderer is not null)
            _renderer.Material.Color = new Color(Brightness, Brightness, Brightness, 1f);
        if (_flare is not null)
            _flare.Color = new Color(_flareColor.R * Brightness, _flareColor.G * Brightness, _flareColor.B * Brightness, _flareColor.A);
    }
}
