using System.Numerics;
using Orrery.Mathematics;

namespace Orrery.Animation;

/// <summary>Linear interpolation of the value types curves animate; other types step at the next key.</summary>
internal static class CurveMath
{
    /// <summary>
    /// The value of a transition <paramref name="weight"/> of the way from one state's value to the next one's. Values
    /// that cannot be interpolated take the destination's at once, so that a state being entered owns its switches for
    /// the whole transition: a window fading in takes the pointer from its first frame, one fading out lets it go.
    /// </summary>
    public static T Blend<T>(T from, T to, float weight) => Interpolate(from, to, weight, holdUntilEnd: false);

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
            var t = span <= 0f ? 1f : (time - keys[i - 1].Time) / span;
            // Between two keys, values that cannot be interpolated hold the earlier key's until the later one.
            return Interpolate(keys[i - 1].Value, keys[i].Value, t, holdUntilEnd: true);
        }

        return keys[^1].Value;
    }

    private static T Interpolate<T>(T a, T b, float t, bool holdUntilEnd) => (a, b) switch
    {
        (float x, float y) => (T)(object)(x + ((y - x) * t)),
        (Vector2 x, Vector2 y) => (T)(object)Vector2.Lerp(x, y, t),
        (Vector3 x, Vector3 y) => (T)(object)Vector3.Lerp(x, y, t),
        (Color x, Color y) => (T)(object)Color.Lerp(x, y, t),
        _ => holdUntilEnd && t < 1f ? a : b,
    };
}
