namespace Voidwright.Combat.Simulation.Views;

internal static class ViewMath
{
    /// <summary>Equal but for float rounding: within a millionth of the larger value, or a few smallest steps near 0.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
