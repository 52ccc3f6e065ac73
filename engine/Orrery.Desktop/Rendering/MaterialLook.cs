using System.Numerics;
using Orrery.Rendering;

namespace Orrery.Desktop.Rendering;

/// <summary>The per-draw values of the adjusted and shadow looks, read from a draw's material.</summary>
internal static class MaterialLook
{
    /// <summary>The adjustment that changes nothing: no hue turn, no saturation or value change, full alpha.</summary>
    public static readonly Vector4 Unadjusted = new(0f, 0f, 0f, 1f);

    public static Vector4 Adjustment(Material? material) =>
        material is not null && material.TryGetVector(Shaders.HsvAdjustName, out var adjust) ? adjust : Unadjusted;

    /// <summary>The shadow's blur radius in local units; never negative.</summary>
    public static float ShadowSize(Material? material) => material is null ? 0f : MathF.Max(0f, material.GetFloat(Shaders.ShadowSizeName));
}
