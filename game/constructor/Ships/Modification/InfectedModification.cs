using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell;
using Voidwright.Ships;

namespace Voidwright.Constructor.Ships.Modification;

/// <summary>
/// An organic infestation: the hull regenerates and carries the infection device, at the cost of 30% of its armour.
/// </summary>
public sealed class InfectedModification : IShipModification
{
    private const int DeviceId = 18;
    private const float Regeneration = 0.005f;
    private const float ArmorFactor = 0.7f;

    // Null when the content has no such device: the modification then adds none.
    private readonly Device? _device;

    public InfectedModification(int seed, IDatabase database)
    {
        ArgumentNullException.ThrowIfNull(database);
        Seed = seed;
        _device = database.GetDevice(new ItemId<Device>(DeviceId));
    }

    public ModificationType Type => ModificationType.Infected;

    public int Seed { get; }

    public string GetDescription(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString("$Ship_Infected", "30", "1");
    }

    public void Apply(ref ShipBaseStats stats)
    {
        stats.RegenerationRate += Regeneration;
        stats.BaseArmorMultiplier *= ArmorFactor;
        if (_device != null)
            stats.BuiltinDevices += _device;
    }
}
