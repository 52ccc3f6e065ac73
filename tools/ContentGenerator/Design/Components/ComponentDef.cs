using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tools.ContentGenerator.Design.Components;

/// <summary>What a loadout asks for when it picks components for a ship.</summary>
public enum Role
{
    Armor,
    Resistance,
    Shield,
    ShieldBooster,
    Reactor,
    Battery,
    Engine,
    Weapon,
    DroneBay,
    DroneModule,
    Device,
    Utility,
}

/// <summary>One component as the tables write it, with what the ship builds need to place it.</summary>
public sealed class ComponentDef
{
    private string _layout = "1";
    private (int X, int Y)[]? _cells;

    public required int Id { get; init; }
    public required string Key { get; init; }
    public required string Name { get; init; }
    public required ComponentCategory Category { get; init; }
    public required Role Role { get; init; }
    public Availability Availability { get; init; } = Availability.Common;
    public int Level { get; init; }
    public int Faction { get; init; }

    /// <summary>Rows separated by '/', any character but '0' being a cell; padded into a square.</summary>
    public string Layout
    {
        get => _layout;
        init => _layout = LayoutText.Square(value);
    }

    public char Cell { get; init; } = '1';
    public char Slot { get; init; }
    public ComponentStatsSerializable Stats { get; init; } = new();
    public int DeviceId { get; init; }
    public int WeaponId { get; init; }
    public int AmmunitionId { get; init; }
    public int DroneBayId { get; init; }
    public int DroneId { get; init; }
    public int[] Mods { get; init; } = [];
    public SizeClass[] ShipSizes { get; init; } = [];
    public bool NotForOrganicShips { get; init; }
    public bool NotForMechanicShips { get; init; }
    public string UniqueTag { get; init; } = "";
    public string? Color { get; init; }

    public int Side => (int)Math.Sqrt(_layout.Length);

    /// <summary>The covered cells as column and row offsets from the top-left corner, row by row.</summary>
    public IReadOnlyList<(int X, int Y)> Cells => _cells ??=
        [.. Enumerable.Range(0, _layout.Length).Where(i => _layout[i] != '0').Select(i => (i % Side, i / Side))];
    public int CellCount => _layout.Count(c => c != '0' && c != '*');
    public bool IsWeapon => WeaponId != 0;

    public bool Fits(SizeClass size) => ShipSizes.Length == 0 || ShipSizes.Contains(size);
}
