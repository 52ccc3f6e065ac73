using System.Numerics;
using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one ship hull.</summary>
public class ShipSerializable : SerializableItem
{
    public ShipCategory ShipCategory;
    public string? Name;
    public int Faction;
    public SizeClass SizeClass;
    public string? IconImage;
    public float IconScale;
    public string? ModelImage;
    public float ModelScale;
    public Vector2 EnginePosition;
    public string? EngineColor;
    public float EngineSize;
    public EngineSerializable[] Engines = [];
    public float EnergyResistance;
    public float KineticResistance;
    public float HeatResistance;
    public bool Regeneration;
    public float BaseWeightModifier;
    public int[] BuiltinDevices = [];
    public string? Layout;
    public BarrelSerializable[] Barrels = [];
}
