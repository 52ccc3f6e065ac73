using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>One timed element of a visual effect, shown from its start time for its lifetime.</summary>
public sealed class VisualEffectElement
{
    private VisualEffectElement(VisualEffectElementSerializable item)
    {
        Type = item.Type;
        Image = new SpriteId(item.Image, SpriteId.Type.Effect);
        ColorMode = item.ColorMode;
        Color = ColorData.FromString(item.Color);
        Size = Math.Clamp(item.Size, 0.001f, 100);
        StartTime = Math.Clamp(item.StartTime, 0, 1000);
        Lifetime = Math.Clamp(item.Lifetime, 0, 1000);
    }

    public VisualEffectType Type { get; }

    public SpriteId Image { get; }

    /// <summary>How <see cref="Color"/> combines with the colour the effect is shown in.</summary>
    public ColorMode ColorMode { get; }

    public ColorData Color { get; }

    public float Size { get; }

    /// <summary>Seconds from the start of the effect to the element's appearance.</summary>
    public float StartTime { get; }

    /// <summary>Seconds the element stays.</summary>
    public float Lifetime { get; }

    public static VisualEffectElement Create(VisualEffectElementSerializable item, Database.Loader? loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        return new VisualEffectElement(item);
    }
}
