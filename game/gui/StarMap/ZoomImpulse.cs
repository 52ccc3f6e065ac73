using System.Numerics;

namespace Voidwright.Gui.StarMap;

/// <summary>
/// The decaying zoom impulse that the mouse wheel and a pinch share on the map, the zoomable areas and the ship views.
/// A wheel notch up, or fingers spreading, pushes the impulse below 0, which gives factors below 1. Each step spends a
/// share of it (5 × the step's time) and hands out the factor to apply.
/// </summary>
public struct ZoomImpulse
{
    private const float WheelScale = -0.1f;
    private const float Rate = 5f;
    private const float MinImpulse = 0.001f;
    private const float MinDistance = 0.001f;
    private const float AdoptTolerance = 0.01f;

    // A frame of up to a third of a second would make the spent share exceed the impulse and turn its sign, and a
    // large impulse would fire a factor of zero or below; both limits lie beyond ordinary frame rates.
    private const float MaxShare = 1f;
    private const float MinFactor = 0.1f;

    private float _zoom;
    private float _touchZoomDistance;

    /// <summary>What is left to apply; 0 at rest.</summary>
    public readonly float Value => _zoom;

    /// <summary>A turn of the wheel: each notch up (or left) adds −0.1.</summary>
    public void AddScroll(Vector2 delta) => _zoom += (delta.Y + delta.X) * WheelScale;

    /// <summary>
    /// One frame of a pinch whose pointers lie <paramref name="distance"/> pixels from their average, on the mean; the
    /// first frame after <see cref="ResetPinch"/> only measures.
    /// </summary>
    public void Pinch(float distance)
    {
        if (_touchZoomDistance > MinDistance)
            _zoom -= (distance / _touchZoomDistance) - 1f;
        _touchZoomDistance = distance;
    }

    /// <summary>Forgets the last pinch distance; called whenever a drag begins or ends.</summary>
    public void ResetPinch() => _touchZoomDistance = 0f;

    /// <summary>Drops what is left of the impulse.</summary>
    public void Clear() => _zoom = 0f;

    /// <summary>Spends the share of one step of <paramref name="timeStep"/> seconds; false, and no factor, at rest.</summary>
    public bool TryStep(float timeStep, out float factor)
    {
        if (MathF.Abs(_zoom) <= MinImpulse)
        {
            factor = 1f;
            return false;
        }

        var share = MathF.Min(Rate * timeStep, MaxShare);
        factor = MathF.Max(1f + (share * _zoom), MinFactor);
        _zoom *= 1f - share;
        return true;
    }

    /// <summary>
    /// Applies <paramref name="factor"/> to <paramref name="scale"/> within the limits and returns new ÷ old scale; when
    /// the target's <paramref name="actualScale"/> has moved more than 0.01 away from it, something else scaled the
    /// target: the scale adopts it, the impulse is dropped and the answer is 0.
    /// </summary>
    public float Rescale(float factor, ref float scale, float actualScale, float min, float max)
    {
        if (MathF.Abs(actualScale - scale) > AdoptTolerance)
        {
            scale = actualScale;
            Clear();
            return 0f;
        }

        var next = ClampScale(scale / factor, min, max);
        var ratio = next / scale;
        scale = next;
        return ratio;
    }

    /// <summary>The scale within the limits; NaN becomes the largest.</summary>
    public static float ClampScale(float value, float min, float max) => float.IsNaN(value) ? max : Math.Clamp(value, min, max);

    /// <summary>The mean of the positions; zero when there are none.</summary>
    public static Vector2 Average(Dictionary<int, Vector2> positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        if (positions.Count == 0)
            return Vector2.Zero;
        var sum = Vector2.Zero;
        foreach (var position in positions.Values)
            sum += position;
        return sum / positions.Count;
    }

    /// <summary>The mean distance of the positions from <paramref name="average"/>.</summary>
    public static float MeanDistance(Dictionary<int, Vector2> positions, Vector2 average)
    {
        ArgumentNullException.ThrowIfNull(positions);
        if (positions.Count == 0)
            return 0f;
        var sum = 0f;
        foreach (var position in positions.Values)
            sum += Vector2.Distance(position, average);
        return sum / positions.Count;
    }

    /// <summary>The pinch step over the tracked pointers (with one pointer the distance is 0 and nothing changes).</summary>
    public void Pinch(Dictionary<int, Vector2> positions) => Pinch(MeanDistance(positions, Average(positions)));
}
