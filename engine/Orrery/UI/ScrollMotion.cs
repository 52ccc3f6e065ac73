using System.Numerics;
using Orrery.Mathematics;

namespace Orrery.UI;

/// <summary>The motion rules of <see cref="ScrollRect"/>, in the viewport's space: edges, rubber band, spring-back, coasting.</summary>
internal static class ScrollMotion
{
    /// <summary>Content smaller than the view counts as the view's size, grown about the content's pivot.</summary>
    public static Rect GrowToView(Rect content, Rect view, Vector2 pivot)
    {
        var size = content.Size;
        var centre = content.Center;
        var excess = view.Size - size;
        if (excess.X > 0f)
        {
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = view.Width;
        }

        if (excess.Y > 0f)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = view.Height;
        }

        return new Rect(centre - (size / 2f), size);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, lies past the view's edges along the enabled axes.</summary>
    public static Vector2 Offset(Rect view, Rect content, Vector2 delta, bool horizontal, bool vertical)
    {
        var offset = Vector2.Zero;
        var min = content.Min + delta;
        var max = content.Max + delta;
        if (horizontal)
        {
            var minOffset = view.XMin - min.X;
            var maxOffset = view.XMax - max.X;
            if (minOffset < -0.001f)
                offset.X = minOffset;
            else if (maxOffset > 0.001f)
                offset.X = maxOffset;
        }

        if (vertical)
        {
            var minOffset = view.YMin - min.Y;
            var maxOffset = view.YMax - max.Y;
            if (maxOffset > 0.001f)
                offset.Y = maxOffset;
            else if (minOffset < -0.001f)
                offset.Y = minOffset;
        }

        return offset;
    }

    /// <summary>How much of a pull past the edge the content follows: less and less, never more than the view's size.</summary>
    public static float RubberDelta(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    /// <summary>A damped spring back over <paramref name="offset"/>; slow speeds stop.</summary>
    public static void SpringBack(ref float position, ref float velocity, float offset, float smoothTime, float dt)
    {
        position = MathEx.SmoothDamp(position, position + offset, ref velocity, smoothTime, dt);
        if (MathF.Abs(velocity) < 1f)
            velocity = 0f;
    }

    /// <summary>Coasting: the speed keeps <paramref name="decelerationRate"/> of itself per second; slow speeds stop.</summary>
    public static void Coast(ref float position, ref float velocity, float decelerationRate, float dt)
    {
        velocity *= MathF.Pow(decelerationRate, dt);
        if (MathF.Abs(velocity) < 1f)
            velocity = 0f;
        position += velocity * dt;
    }
}
