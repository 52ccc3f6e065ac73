using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Snapshot;

/// <summary>
/// One physics step of the battle as <see cref="BattleSnapshot"/> recorded it: every unit the snapshot holds, by
/// slot; the orders of the scene's unit and ship lists as slots; the ships' values and their systems; the player's
/// ship, the unit counts per class and the enemy drones. A published frame does not change while a reader has it
/// pinned; <see cref="BattleSnapshot"/> writes only frames no reader holds.
/// </summary>
public sealed class BattleFrame
{
    private static readonly int ClassCount = Enum.GetValues<UnitClass>().Length;

    private readonly int[] _unitCounts = new int[ClassCount];
    private UnitSnapshot[] _units = [];
    private object?[] _identities = [];
    private int[] _unitOrder = [];
    private int[] _shipOrder = [];
    private ShipSnapshot[] _ships = [];
    private SystemSnapshot[] _systems = [];
    private int _slotCount;
    private int _unitCount;
    private int _shipCount;
    private int _shipValueCount;
    private int _systemCount;

    /// <summary>How many frames the snapshot had published when this one was taken, itself included.</summary>
    public int Sequence { get; private set; }

    /// <summary>The physics steps counted before this frame: 0 for the frame published at start.</summary>
    public int Step { get; private set; }

    /// <summary>The fixed clock of the step, in seconds.</summary>
    public float GameTime { get; private set; }

    public UnitRef PlayerShip { get; internal set; }

    public int NumberOfEnemyDrones { get; internal set; }

    /// <summary>The slots the frame covers; slots beyond hold no unit.</summary>
    public int SlotCount => _slotCount;

    /// <summary>The slots of the scene's units, in the unit list's order.</summary>
    public ReadOnlySpan<int> UnitOrder => _unitOrder.AsSpan(0, _unitCount);

    /// <summary>The slots of the scene's ships, in the ship list's order.</summary>
    public ReadOnlySpan<int> ShipOrder => _shipOrder.AsSpan(0, _shipCount);

    /// <summary>The slot's unit; check <see cref="Contains"/> first.</summary>
    public ref readonly UnitSnapshot Unit(int slot) => ref _units[slot];

    public ref readonly ShipSnapshot Ship(int index) => ref _ships[index];

    public ref readonly SystemSnapshot System(int index) => ref _systems[index];

    /// <summary>Whether the reference names a unit of this frame (joining, listed or departed).</summary>
    public bool Contains(UnitRef unit) =>
        unit.Slot >= 0 && unit.Slot < _slotCount && _units[unit.Slot].Generation == unit.Generation
        && _units[unit.Slot].Presence != UnitPresence.None;

    /// <summary>
    /// The reference of the slot that recorded <paramref name="unit"/>; none when the frame holds no such unit. The
    /// unit is only compared, never read, so any thread may look up the live units it was handed.
    /// </summary>
    public UnitRef Find(IUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        for (var slot = 0; slot < _slotCount; slot++)
        {
            if (ReferenceEquals(_identities[slot], unit) && _units[slot].Presence != UnitPresence.None)
                return new UnitRef(slot, _units[slot].Generation);
        }

        return UnitRef.None;
    }

    /// <summary>The scene's count of units of the class in this step.</summary>
    public int GetUnitCount(UnitClass unitClass) => (int)unitClass >= 0 && (int)unitClass < ClassCount ? _unitCounts[(int)unitClass] : 0;

    internal void Begin(int sequence, int step, float gameTime)
    {
        Sequence = sequence;
        Step = step;
        GameTime = gameTime;
        PlayerShip = UnitRef.None;
        NumberOfEnemyDrones = 0;
        _slotCount = 0;
        _unitCount = 0;
        _shipCount = 0;
        _shipValueCount = 0;
        _systemCount = 0;
    }

    internal ref UnitSnapshot WriteUnit(int slot)
    {
        if (slot >= _units.Length)
        {
            var length = Math.Max(slot + 1, _units.Length * 2);
            Array.Resize(ref _units, length);
            Array.Resize(ref _identities, length);
        }

        _slotCount = Math.Max(_slotCount, slot + 1);
        return ref _units[slot];
    }

    /// <summary>Which live unit the slot's record is of, for <see cref="Find"/>; none for a free slot.</summary>
    internal void SetIdentity(int slot, IUnit? unit)
    {
        // Nearly always the unit of the frame before last: a read spares the store's write barrier.
        if (!ReferenceEquals(_identities[slot], unit))
            _identities[slot] = unit;
    }

    internal void ListUnit(int slot) => Append(ref _unitOrder, ref _unitCount, slot);

    internal void ListShip(int slot) => Append(ref _shipOrder, ref _shipCount, slot);

    internal int AddShip(in ShipSnapshot ship) => Append(ref _ships, ref _shipValueCount, ship);

    /// <summary>The next system's record, to be written in place; it holds whatever an earlier frame left there.</summary>
    internal ref SystemSnapshot AddSystem() => ref Next(ref _systems, ref _systemCount);

    internal int SystemCount => _systemCount;

    internal void TruncateSystems(int count) => _systemCount = Math.Min(_systemCount, count);

    internal void SetUnitCount(UnitClass unitClass, int count) => _unitCounts[(int)unitClass] = count;

    private static int Append<T>(ref T[] items, ref int count, in T item)
    {
        Next(ref items, ref count) = item;
        return count - 1;
    }

    private static ref T Next<T>(ref T[] items, ref int count)
    {
        if (count == items.Length)
            Array.Resize(ref items, Math.Max(16, items.Length * 2));
        return ref items[count++];
    }
}
