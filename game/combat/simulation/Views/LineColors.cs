using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Queries;

namespace Voidwright.Combat.Simulation.Views;

internal static class LineColors
{
    /// <summary>The owner's colour combined with the view's, its alpha scaled, then tinted by each end's own colour.</summary>
    public static void Apply(LineRenderer line, ColorMode mode, Color baseColor, Color color, float alphaScale, Color start, Color end)
    {
        Color k = mode.Apply(baseColor, color);
        k = k.WithAlpha(k.A * alphaScale);
        line.StartColor = k * start;
        line.EndColor = k * end;
    }
}
