using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A bullet's look: its shape, sprite, size, margins and two colours.</summary>
public sealed class BulletTemplate : IContentRecord<BulletTemplate, BulletTemplateSerializable>
{
    public readonly ItemId<BulletTemplate> Id;

    private BulletTemplate(BulletTemplateSerializable item, Database.Loader loader)
    {
        Id = new ItemId<BulletTemplate>(item.Id);
        loader.AddBulletTemplate(item.Id, this);
        Shape = item.Shape;
        Image = new SpriteId(item.Image, SpriteId.Type.Ammunition);
        Size = Math.Clamp(item.Size, 0.01f, 100);
        Margins = Math.Clamp(item.Margins, 0, 1);
        MainColor = ColorData.FromString(item.MainColor);
        MainColorMode = item.MainColorMode;
        SecondColor = ColorData.FromString(item.SecondColor);
        SecondColorMode = item.SecondColorMode;
    }

    public static BulletTemplate? DefaultValue => null;

    /// <summary>Which bullet scene template is used; a shape outside the enumeration has none.</summary>
    public BulletShape Shape { get; }

    /// <summary>Sprite of a projectile, texture of a beam.</summary>
    public SpriteId Image { get; }

    /// <summary>Scale of a projectile; thickness of a beam or bolt.</summary>
    public float Size { get; }

    /// <summary>Border width of a beam; how far behind a projectile its flame sits.</summary>
    public float Margins { get; }

    public ColorData MainColor { get; }

    public ColorMode MainColorMode { get; }

    /// <summary>Colour of a projectile's flame and trail.</summary>
    public ColorData SecondColor { get; }

    public ColorMode SecondColorMode { get; }

    public static BulletTemplate Create(BulletTemplateSerializable item, Database.Loader loader) => new(item, loader);
}
