/*
 * Holds the plain data of ship and satellite records, and of the builds that fit components into
 * them, for the JSON serializer. The types derived from SerializableItem are whole records: their
 * constructors hand an ItemType to the base class, whose negative property orders put the envelope
 * ahead of the properties declared here. The other types are nested entries kept in arrays. No
 * value is checked here, and strings and arrays start empty rather than null.
 */
namespace Voidwright.Tools.ContentGenerator.Json;

public sealed class ShipSerializable : SerializableItem
{
    /// <summary>
    /// The qualifier is needed: inside a SerializableItem the bare name ItemType means the
    /// inherited int property, not the enum. Ship is stored as 6.
    /// </summary>
    public ShipSerializable() : base(Json.ItemType.Ship) { }

    public int ShipCategory { get; set; }
    public string Name { get; set; } = "";
    public int Faction { get; set; }
    public int SizeClass { get; set; }
    public string IconImage { get; set; } = "";
    public double IconScale { get; set; }
    public string ModelImage { get; set; } = "";
    public double ModelScale { get; set; }
    /// <summary>
    /// Vector2Json has no setters, so a position is changed by assigning a new vector.
    /// </summary>
    public Vector2Json EnginePosition { get; set; } = new(0, 0);
    public string EngineColor { get; set; } = "";
    public double EngineSize { get; set; }
    public EngineSerializable[] Engines { get; set; } = [];
    public double EnergyResistance { get; set; }
    public double KineticResistance { get; set; }
    public double HeatResistance { get; set; }
    public bool Regeneration { get; set; }
    public double BaseWeightModifier { get; set; }
    public int[] BuiltinDevices { get; set; } = [];
    /// <summary>
    /// One character per cell, row by row, on a square grid: at side 3, LayoutGrid finds cell (1,
    /// 2) at index 2 * 3 + 1 = 7.
    /// </summary>
    public string Layout { get; set; } = "";
    /// <summary>
    /// Entry order matters, because barrels are paired with weapon-cell groups in the order
    /// BarrelGroups.Of returns them.
    /// </summary>
    public BarrelSerializable[] Barrels { get; set; } = [];
}

public sealed class EngineSerializable
{
    public Vector2Json Position { get; set; } = new(0, 0);
    public double Size { get; set; }
}

public sealed class BarrelSerializable
{
    public Vector2Json Position { get; set; } = new(0, 0);
    public double Rotation { get; set; }
    public double Offset { get; set; }
    public int PlatformType { get; set; }
    public double AutoAimingArc { get; set; }
    public double RotationSpeed { get; set; }
    public string WeaponClass { get; set; } = "";
    public string Image { get; set; } = "";
    public double Size { get; set; }
}

public sealed class SatelliteSerializable : SerializableItem
{
    public SatelliteSerializable() : base(Json.ItemType.Satellite) { }

    public string Name { get; set; } = "";
    public string ModelImage { get; set; } = "";
    public double ModelScale { get; set; }
    public int SizeClass { get; set; }
    public string Layout { get; set; } = "";
    public BarrelSerializable[] Barrels { get; set; } = [];
}

public sealed class ShipBuildSerializable : SerializableItem
{
    public ShipBuildSerializable() : base(Json.ItemType.ShipBuild) { }

    public int ShipId { get; set; }
    public bool NotAvailableInGame { get; set; }
    public int DifficultyClass { get; set; }
    public int BuildFaction { get; set; }
    public InstalledComponentSerializable[] Components { get; set; } = [];
}

public sealed class SatelliteBuildSerializable : SerializableItem
{
    public SatelliteBuildSerializable() : base(Json.ItemType.SatelliteBuild) { }

    public int SatelliteId { get; set; }
    public bool NotAvailableInGame { get; set; }
    public int DifficultyClass { get; set; }
    public InstalledComponentSerializable[] Components { get; set; } = [];
}

public sealed class InstalledComponentSerializable
{
    public int ComponentId { get; set; }
    public int Modification { get; set; }
    public int Quality { get; set; }
    public bool Locked { get; set; }
    /// <summary>
    /// Can be negative: LayoutGrid.Positions starts at minus (component side - 1), as a component's
    /// first columns or rows may hold no cells.
    /// </summary>
    public int X { get; set; }
    public int Y { get; set; }
    public int BarrelId { get; set; }
    public int Behaviour { get; set; }
    public int KeyBinding { get; set; }
}
