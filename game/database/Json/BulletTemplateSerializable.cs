using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one bullet look.</summary>
public class BulletTemplateSerializable : SerializableItem
{
    /// <summary>Which bullet scene is built: 0 projectile, 1 rocket, 2 laser beam, 3 lightning bolt, 4 energy beam, 5 spark, 6 mine.</summary>
    public BulletShape Shape;

    /// <summary>Sprite name of a projectile, or the texture of a beam (under Textures/Bullets/).</summary>
    public string? Image;

    /// <summary>Scale of a projectile, or the thickness of a beam or bolt, 0.01–100.</summary>
    public float Size;

    /// <summary>Border width of a laser beam, or how far behind a projectile its engine flame sits, 0–1 (the trail 0.1 further back).</summary>
    public float Margins;

    /// <summary>Colour of the projectile's body or of the beam, as #RRGGBB or #AARRGGBB text; anything else reads as white.</summary>
    public string? MainColor;

    /// <summary>How <see cref="MainColor"/> combines with the bullet's own colour: 0 take the owner's, 1 use its own, 2 blend, 3 multiply.</summary>
    public ColorMode MainColorMode;

    /// <summary>Colour of a projectile's engine flame and trail, as #RRGGBB or #AARRGGBB text; anything else reads as white.</summary>
    public string? SecondColor;

    /// <summary>How <see cref="SecondColor"/> combines with the bullet's own colour: 0 take the owner's, 1 use its own, 2 blend, 3 multiply.</summary>
    public ColorMode SecondColorMode;
}
