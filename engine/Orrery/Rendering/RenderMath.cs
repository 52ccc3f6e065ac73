using System.Numerics;
using Orrery.Mathematics;

namespace Orrery.Rendering;

internal static class RenderMath
{
    /// <summary>The world box of a local rectangle in the z = 0 plane under <paramref name="model"/>.</summary>
    public static Bounds WorldBounds(Rect local, Matrix4x4 model)
    {
        var a = Vector3.Transform(new Vector3(local.XMin, local.YMin, 0f), model);
        var b = Vector3.Transform(new Vector3(local.XMax, local.YMin, 0f), model);
        var c = Vector3.Transform(new Vector3(local.XMin, local.YMax, 0f), model);
        var d = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), model);
        return Bounds.FromMinMax(Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)));
    }
}
