using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Combat.Simulation.Views;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>
/// Stand-in for the unit views that come with the combat drawing: the sprite renderer on its object shows the unit's
/// colour over the look it was set up with, and fades out over the last fifth of a life. Disposing makes it white and
/// fresh again for the next unit of its pooled object.
/// </summary>
public sealed class StandInSpriteView : Behaviour, IView, ISpriteViewSetup
{
    private const float FadeShare = 0.2f;

    private SpriteRenderer? _renderer;
    private Color _look = Color.White;

    public Vector2 Position { get; set; }

    public float Rotation { get; set; }

    public float Size { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    public float Life { get; set; } = 1f;

    public void ApplyHsv(float hue, float saturation)
    {
    }

    public void Initialize(Sprite? sprite, Color color, ColorMode colorMode)
    {
        if (sprite is not null)
            Renderer.Sprite = sprite;
        _look = color;
    }

    public void UpdateView(float elapsedTime)
    {
        var color = _look * Color;
        Renderer.Color = color.WithAlpha(color.A * MathEx.Clamp01(Life / FadeShare));
    }

    public void Dispose()
    {
        Color = Color.White;
        Life = 1f;
    }

    private SpriteRenderer Renderer => _renderer ??= GetComponent<SpriteRenderer>()
        ?? throw new InvalidOperationException($"StandInSpriteView: '{Name}' has no SpriteRenderer");
}
