namespace Voidwright.Foundation.Maths;

internal static class Approximately
{
    /// <summary>Equal within a millionth of the larger magnitude; against zero, zero or a vanishingly small value.</summary>
    public static bool Equal(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
