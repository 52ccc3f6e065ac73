/*
 * Builds a satellite hull from its stored item: the constructor registers the hull with the
 * loader, limits the scale, then parses the layout and pairs its weapon-cell groups with the
 * stored barrels.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.DataModel;

/// <summary>A satellite hull: its sprite, size class, cell layout and barrels.</summary>
public sealed class Satellite : GameDatabase.IContentRecord<Satellite, SatelliteSerializable>
{
    public readonly ItemId<Satellite> Id;

    private Satellite(SatelliteSerializable item, GameDatabase.Database.Loader loader)
    {
        Id = new ItemId<Satellite>(item.Id);
        loader.AddSatellite(item.Id, this);
        Name = item.Name;
        ModelImage = new SpriteId(item.ModelImage, SpriteId.Type.Satellite);
        // Keeps the scale in 0.1 to 100, so a stored 0 becomes 0.1 and the model never shrinks to
        // nothing.
        ModelScale = Math.Clamp(item.ModelScale, 0.1f, 100);
        SizeClass = item.SizeClass;
        Layout = new Layout(item.Layout);
        // Needs Layout set first, since Convert finds the barrel groups in its cells; barrels
        // beyond the number of groups are dropped.
        Barrels = new ImmutableCollection<Barrel>(BarrelConverter.Convert(Layout, item.Barrels));
    }

    public static Satellite? DefaultValue => null;

    public string? Name { get; }

    public SpriteId ModelImage { get; }

    public float ModelScale { get; }

    public GameDatabase.Model.SizeClass SizeClass { get; }

    public Layout Layout { get; }

    public ImmutableCollection<Barrel> Barrels { get; }

    public static Satellite Create(SatelliteSerializable item, GameDatabase.Database.Loader loader) => new(item, loader);
}
