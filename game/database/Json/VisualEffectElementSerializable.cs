using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one timed element of a visual effect.</summary>
public class VisualEffectElementSerializable
{
    public VisualEffectType Type;
    public string? Image;
    public ColorMode ColorMode;
    public string? Color;
    public float Size;
    public float StartTime;
    public float Lifetime;
}
