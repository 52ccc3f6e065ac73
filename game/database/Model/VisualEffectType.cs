namespace Voidwright.GameDatabase.Model;

/// <summary>The kind of an element of a visual effect. Content stores the integer value, so values never change.</summary>
public enum VisualEffectType
{
    Flash = 0,
    FlashAdditive = 1,
    Shockwave = 2,
    Smoke = 3,
    SmokeAdditive = 4,
    Shake = 5,
}
