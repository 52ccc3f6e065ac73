using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Features;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// The tint a device lays over its ship: it fades each frame toward the device's colour while the device's effect is
/// on and back to opaque white otherwise, at factor 5 × the frame time (at most all the way). Main thread only.
/// </summary>
public sealed class TintFade
{
    private const float Speed = 5f;

    private readonly Color _activeColor;

    public TintFade(Color activeColor) => _activeColor = activeColor;

    /// <summary>The tint now; opaque white at the start.</summary>
    public Color Color { get; private set; } = Color.White;

    public void UpdateView(float elapsedTime, bool isOn) =>
        Color = Color.Lerp(Color, isOn ? _activeColor : Color.White, Speed * elapsedTime);

    /// <summary>Multiplies the ship's colour, alpha included, by the tint.</summary>
    public void Apply(ref FeaturesData data) => data.Color *= Color;
}
