using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one timed element of a visual effect.</summary>
public class VisualEffectElementSerializable
{
    /// <summary>Kind of element: 0 flash, 1 additive flash, 2 shockwave, 3 smoke, 4 additive smoke, 5 a shake of the view (no sprite).</summary>
    public VisualEffectType Type;

    /// <summary>Sprite name of the element (under Textures/Effects/).</summary>
    public string? Image;

    /// <summary>How <see cref="Color"/> combines with the colour the effect is shown in: 0 take the owner's, 1 use its own, 2 blend, 3 multiply.</summary>
    public ColorMode ColorMode;

    /// <summary>Colour of the element, as #RRGGBB or #AARRGGBB text; anything else reads as white.</summary>
    public string? Color;

    /// <summary>Size of the element, as a factor on the effect's size, 0.001–100.</summary>
    public float Size;

    /// <summary>Seconds from the start of the effect to the element's appearance, 0–1000.</summary>
    public float StartTime;

    /// <summary>Seconds the element stays, 0–1000; the effect lasts as long as its latest element.</summary>
    public float Lifetime;
}
