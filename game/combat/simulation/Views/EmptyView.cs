using System.Numerics;
using Orrery.Mathematics;

namespace Voidwright.Combat.Simulation.Views;

/// <summary>The view of a unit that draws nothing (the invisible areas): it only keeps the values it is given.</summary>
public sealed class EmptyView : IView
{
    public Vector2 Position { get; set; }

    public float Rotation { get; set; }

    public float Size { get; set; }

    public Color Color { get; set; }

    public float Life { get; set; }

    /// <summary>Nothing to recolour; the hue is ignored.</summary>
    public void ApplyHsv(float hue, float saturation)
    {
    }

    public void UpdateView(float elapsedTime)
    {
    }

    /// <summary>Forgets the values, so that a view kept for a pooled unit comes back as a new one.</summary>
    public void Dispose() => (Position, Rotation, Size, Color, Life) = (default, default, default, default, default);
}
