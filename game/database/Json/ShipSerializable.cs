using System.Numerics;
using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one ship hull.</summary>
public class ShipSerializable : SerializableItem
{
    /// <summary>Category of the hull: 0 common, 1 rare, 2 flagship, 3 special, 4 starbase, 5 hidden, 6 drone.</summary>
    public ShipCategory ShipCategory;

    /// <summary>Localisation key of the hull's name.</summary>
    public string? Name;

    /// <summary>Id of the hull's faction; 0 is neutral, an unknown id the undefined faction.</summary>
    public int Faction;

    /// <summary>Size class of the hull: 0 frigate, 1 destroyer, 2 cruiser, 3 battleship, 4 titan.</summary>
    public SizeClass SizeClass;

    /// <summary>Sprite name of the hull's icon; the resource locator finds no ship icons, so none is drawn.</summary>
    public string? IconImage;

    /// <summary>Scale of the icon, 0.1–100 (the ship model carries it; no screen draws by it).</summary>
    public float IconScale;

    /// <summary>Sprite name of the hull's model (a ship sprite).</summary>
    public string? ModelImage;

    /// <summary>Size of the model in world units, 0.1–100; hulls below 0.9 explode as drones do.</summary>
    public float ModelScale;

    /// <summary>Position of the single engine of older content, in model coordinates (±1 at the model's edges).</summary>
    public Vector2 EnginePosition;

    /// <summary>Colour of the engine flames, also of the hull's shield, as #RRGGBB or #AARRGGBB text; anything else reads as white.</summary>
    public string? EngineColor;

    /// <summary>Size of the single engine of older content, 0–1; above 0 it comes before the <see cref="Engines"/>.</summary>
    public float EngineSize;

    /// <summary>The hull's engine nozzles.</summary>
    public EngineSerializable[] Engines = [];

    /// <summary>Energy resistance of the hull as a multiple of the ship's armour, −100 to 100 (see the components' resistance points).</summary>
    public float EnergyResistance;

    /// <summary>Kinetic resistance of the hull as a multiple of the ship's armour, −100 to 100 (see the components' resistance points).</summary>
    public float KineticResistance;

    /// <summary>Heat resistance of the hull as a multiple of the ship's armour, −100 to 100 (see the components' resistance points).</summary>
    public float HeatResistance;

    /// <summary>The hull is organic: it repairs 1 % of its armour a second by itself.</summary>
    public bool Regeneration;

    /// <summary>Change of the hull's weight, a bonus fraction (0.25 = +25 %), −0.9 to 1000.</summary>
    public float BaseWeightModifier;

    /// <summary>Ids of the devices built into the hull; each must exist.</summary>
    public int[] BuiltinDevices = [];

    /// <summary>The hull's cells, row by row in a square grid, one character a cell ('0' none, '1' outer, '2' inner, '3' both, '4' weapon, '5' engine, '*' custom).</summary>
    public string? Layout;

    /// <summary>Weapon mounts, one per group of touching weapon cells ('4') of the layout, in the order of each group's first cell.</summary>
    public BarrelSerializable[] Barrels = [];
}
