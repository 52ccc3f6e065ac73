using System.Numerics;
using Orrery.Mathematics;

namespace Orrery.Animation;

/// <summary>Linear interpolation of the value types curves animate; other types step at the next key.</summary>
internal static class CurveMath
{
    public static T Lerp<T>(T a, T b, float t) => (a, b) switch
    {
        (float x, float y) => (T)(object)(x + ((y - x) * t)),
        (Vector2 x, Vector2 y) => (T)(object)Vector2.Lerp(x, y, t),
        (Vector3 x, Vector3 y) => (T)(object)Vector3.Lerp(x, y, t),
        (Color x, Color y) => (T)(object)Color.Lerp(x, y, t),
        _ => t < 1f ? a : b,
    };

    /// <summary>
    /// The value of a transition <paramref name="weight"/> of the way from one state's value to the next one's. Values
    /// that cannot be interpolated take the destination's at once, so that a state being entered owns its switches for
    /// the whole transition: a window fading in takes the pointer from its first frame, one fading out lets it go.
    /// </summary>
    public static T Blend<T>(T from, T to, float weight) =>
        from is float or Vector2 or Vector3 or Color ? Lerp(from, to, weight) : to;

    /// <summary>The curve's value at <paramref name="time"/>: held before the first key and after the last.</summary>
    public static T Evaluate<T>(Keyframe<T>[] keys, float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time)
                continue;
            var span = keys[i].Time - keys[i - 1].Time;
            return Lerp(keys[i - 1].Value, keys[i].Value, span <= 0f ? 1f : (time - keys[i - 1].Time) / span);
        }

        return keys[^1].Value;
    }
}
