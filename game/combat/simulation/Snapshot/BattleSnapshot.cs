using System.Diagnostics.CodeAnalysis;
using Orrery;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Snapshot;

/// <summary>
/// The battle as the AI thread sees it. After each physics step the main thread records the scene into the spare one
/// of three reused <see cref="BattleFrame"/>s and publishes it with one volatile write (<see cref="Publish"/>); the
/// reader pins the newest frame for a whole pass (<see cref="Pin"/>) and never sees it change. Units keep their slot
/// from the moment the snapshot first meets them (in the scene's lists, or through <see cref="Register"/> when a pilot
/// is made for a ship not yet listed). A unit that leaves the lists stays in the frames, not active, with its final
/// state, for <see cref="RetentionSeconds"/> of steps; then its slot is freed, and reused under a new generation.
/// A pooled unit that comes back is a new unit with a new slot. Nothing is allocated per step once the arrays have
/// grown. <see cref="Pin"/> and <see cref="Sequence"/> are for the one reader thread; everything else is main-thread only.
/// </summary>
public sealed class BattleSnapshot
{
    /// <summary>How long a departed unit stays readable: enough for pilots to see a retreat or a loss.</summary>
    public const float RetentionSeconds = 2f;

    private const int FrameCount = 3;

    private static readonly UnitClass[] UnitClasses = Enum.GetValues<UnitClass>();

    private readonly IScene _scene;
    private readonly EngineRuntime _runtime;
    private readonly BattleFrame[] _frames = [new(), new(), new()];
    private readonly Dictionary<IUnit, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<int> _freeSlots = new();
    private readonly ShipCapture _ships = new();
    private readonly ListedOrder _unitOrder = new();
    private readonly ListedOrder _shipOrder = new();
    private SlotEntry[] _slots = new SlotEntry[64];
    private int _slotCount;
    private int _sequence;
    private int _newest = -1;
    private int _pinned = -1;

    public BattleSnapshot(IScene scene, EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(runtime);
        _scene = scene;
        _runtime = runtime;
    }

    /// <summary>How many frames have been published. Any thread.</summary>
    public int Sequence => Volatile.Read(ref _sequence);

    /// <summary>Records the scene as it stands after physics step <paramref name="step"/> and publishes the frame.</summary>
    public void Publish(int step)
    {
        CheckMainThread(nameof(Publish));
        var index = SpareFrame();
        var frame = _frames[index];
        var sequence = _sequence + 1;
        frame.Begin(sequence, step, _runtime.Time.FixedTime);
        RecordUnits(frame, sequence);
        RecordShips(frame, sequence);
        ResolveOwners(frame);
        RecordAbsentSlots(frame, sequence, step);
        RecordScene(frame);
        Volatile.Write(ref _newest, index);
        Volatile.Write(ref _sequence, sequence);
    }

    /// <summary>
    /// The newest frame, which stays unchanged until the next call. For the one reader thread; none before the first
    /// <see cref="Publish"/>.
    /// </summary>
    public BattleFrame Pin()
    {
        while (true)
        {
            var newest = Volatile.Read(ref _newest);
            if (newest < 0)
                throw new InvalidOperationException("BattleSnapshot: nothing published yet");
            // A full fence between announcing the pin and checking it, against the writer's between publishing and
            // choosing its next frame: one of the two sees the other.
            Interlocked.Exchange(ref _pinned, newest);
            if (Volatile.Read(ref _newest) == newest)
                return _frames[newest];
        }
    }

    /// <summary>
    /// The unit's reference, giving it a slot if the snapshot has not met it yet; it is then recorded from the next
    /// frame on, in the lists or as joining.
    /// </summary>
    public UnitRef Register(IUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        CheckMainThread(nameof(Register));
        if (_slotOf.TryGetValue(unit, out var slot))
            return new UnitRef(slot, _slots[slot].Generation);
        slot = NewSlot(unit);
        return new UnitRef(slot, _slots[slot].Generation);
    }

    /// <summary>The live unit a reference names, while it is joining or listed; false once it departed or is unknown.</summary>
    public bool TryGetUnit(UnitRef unit, [NotNullWhen(true)] out IUnit? live)
    {
        CheckMainThread(nameof(TryGetUnit));
        live = null;
        if (unit.Slot < 0 || unit.Slot >= _slotCount)
            return false;
        ref var entry = ref _slots[unit.Slot];
        if (entry.Generation != unit.Generation || entry.Status is SlotStatus.Free or SlotStatus.Departed)
            return false;
        live = entry.Unit;
        return live is not null;
    }

    /// <summary>The reference of a unit the snapshot holds in the lists or joining; none otherwise.</summary>
    internal UnitRef RefOf(IUnit? unit) =>
        unit is not null && _slotOf.TryGetValue(unit, out var slot) ? new UnitRef(slot, _slots[slot].Generation) : UnitRef.None;

    private int SpareFrame()
    {
        // See Pin: the fence makes the reader's pin visible before this choice, or the reader sees the new frame.
        Interlocked.MemoryBarrier();
        var pinned = Volatile.Read(ref _pinned);
        for (var i = 0; i < FrameCount; i++)
        {
            if (i != pinned && i != _newest)
                return i;
        }

        throw new InvalidOperationException("BattleSnapshot: no spare frame");
    }

    private void RecordUnits(BattleFrame frame, int sequence)
    {
        var units = _scene.Units;
        _unitOrder.Begin();
        lock (units.LockObject)
        {
            var items = units.Items;
            for (var i = 0; i < items.Count; i++)
            {
                var unit = items[i];
                var slot = ListedSlot(unit, sequence, _unitOrder.Follow(unit));
                _unitOrder.Add(unit, slot);
                WriteUnit(frame, slot, unit, UnitPresence.Listed);
                frame.ListUnit(slot);
            }
        }

        _unitOrder.End();
    }

    private void RecordShips(BattleFrame frame, int sequence)
    {
        var ships = _scene.Ships;
        _shipOrder.Begin();
        lock (ships.LockObject)
        {
            var items = ships.Items;
            for (var i = 0; i < items.Count; i++)
            {
                var ship = items[i];
                var slot = ListedSlot(ship, sequence, _shipOrder.Follow(ship));
                _shipOrder.Add(ship, slot);
                ref var entry = ref _slots[slot];
                if (entry.Written != sequence)
                    WriteUnit(frame, slot, ship, UnitPresence.Listed);
                WriteShip(frame, slot, ship);
                frame.ListShip(slot);
            }
        }

        _shipOrder.End();
    }

    private void ResolveOwners(BattleFrame frame)
    {
        for (var slot = 0; slot < _slotCount; slot++)
        {
            ref var entry = ref _slots[slot];
            if (entry.Status is SlotStatus.Free or SlotStatus.Departed || entry.Unit is not { } unit)
                continue;
            var owner = OwnerRef(unit.Type.Owner, entry.Last.Owner);
            frame.WriteUnit(slot).Owner = owner;
            entry.Last.Owner = owner;
        }
    }

    /// <summary>
    /// The owner's reference; an owner that has left the lists keeps the one it had until its slot is freed, so that a
    /// drone sees its carrier retreat or fall however many steps a pass covers.
    /// </summary>
    private UnitRef OwnerRef(IUnit? owner, UnitRef previous)
    {
        if (owner is null)
            return UnitRef.None;
        if (IsHeldBy(previous, owner))
            return previous;
        var current = RefOf(owner);
        if (!current.IsNone || previous.IsNone || previous.Slot >= _slotCount)
            return current;
        ref var entry = ref _slots[previous.Slot];
        return entry.Generation == previous.Generation && ReferenceEquals(entry.Unit, owner) ? previous : UnitRef.None;
    }

    /// <summary>Joining units are recorded from their live state; departed ones keep their last values until freed.</summary>
    private void RecordAbsentSlots(BattleFrame frame, int sequence, int step)
    {
        var retention = (int)MathF.Ceiling(RetentionSeconds / _runtime.Time.FixedDeltaTime);
        for (var slot = 0; slot < _slotCount; slot++)
        {
            ref var entry = ref _slots[slot];
            if (entry.Seen == sequence)
                continue;
            if (entry.Status == SlotStatus.Joining && entry.Unit!.State == UnitState.Active)
            {
                WriteUnit(frame, slot, entry.Unit, UnitPresence.Joining);
                if (entry.Unit is Ship.IShip ship)
                    WriteShip(frame, slot, ship);
                continue;
            }

            if (entry.Status is SlotStatus.Joining or SlotStatus.Listed)
                Depart(ref entry, slot, step);
            if (entry.Status == SlotStatus.Departed && step - entry.DepartedStep >= retention)
                Free(ref entry, slot);
            WriteAbsent(frame, slot, ref entry);
        }
    }

    private void RecordScene(BattleFrame frame)
    {
        frame.PlayerShip = RefOf(_scene.PlayerShip);
        frame.NumberOfEnemyDrones = _scene.NumberOfEnemyDrones;
        foreach (var unitClass in UnitClasses)
            frame.SetUnitCount(unitClass, _scene.Statistics.GetUnitCount(unitClass));
    }

    private void WriteUnit(BattleFrame frame, int slot, IUnit unit, UnitPresence presence)
    {
        ref var entry = ref _slots[slot];
        ref var record = ref frame.WriteUnit(slot);
        record.Generation = entry.Generation;
        record.Presence = presence;
        record.Class = unit.Type.Class;
        record.Side = unit.Type.Side;
        record.Owner = entry.Last.Owner;
        record.State = unit.State;
        record.Body = BodySnapshot.Of(unit.Body);
        record.ShipIndex = -1;
        frame.SetIdentity(slot, unit);
        entry.Last = record;
        entry.Written = frame.Sequence;
    }

    private void WriteShip(BattleFrame frame, int slot, Ship.IShip ship)
    {
        ref var entry = ref _slots[slot];
        var values = _ships.Capture(frame, ship, this, ref entry.Systems);
        var index = frame.AddShip(values);
        frame.WriteUnit(slot).ShipIndex = index;
        entry.Last.ShipIndex = index;
        entry.LastShip = values;
        entry.IsShip = true;
    }

    /// <summary>A departed unit reads its last values with its final state; a departed ship keeps no systems.</summary>
    private static void WriteAbsent(BattleFrame frame, int slot, ref SlotEntry entry)
    {
        ref var record = ref frame.WriteUnit(slot);
        frame.SetIdentity(slot, entry.Unit);
        if (entry.Status == SlotStatus.Free)
        {
            record = new UnitSnapshot { Generation = entry.Generation, Presence = UnitPresence.None, ShipIndex = -1 };
            return;
        }

        record = entry.Last;
        record.Presence = UnitPresence.Departed;
        record.State = entry.FinalState;
        record.ShipIndex = -1;
        if (!entry.IsShip)
            return;
        var ship = entry.LastShip;
        ship.FirstSystem = frame.SystemCount;
        ship.SystemCount = 0;
        record.ShipIndex = frame.AddShip(ship);
    }

    private void Depart(ref SlotEntry entry, int slot, int step)
    {
        var state = entry.Unit!.State;
        entry.FinalState = state == UnitState.Active ? UnitState.Inactive : state;
        entry.Status = SlotStatus.Departed;
        entry.DepartedStep = step;
        // The live unit may be pooled and come back as a new unit: from now on it maps to a new slot.
        if (_slotOf.TryGetValue(entry.Unit, out var mapped) && mapped == slot)
            _slotOf.Remove(entry.Unit);
    }

    private void Free(ref SlotEntry entry, int slot)
    {
        entry.Unit = null;
        entry.Generation++;
        entry.Status = SlotStatus.Free;
        entry.IsShip = false;
        // The kept systems would hold the ship's objects until the slot's next ship.
        if (entry.Systems is { } systems)
            Array.Clear(systems);
        _freeSlots.Push(slot);
    }

    /// <summary>Whether the reference names the unit's slot while the unit is joining or listed, as its map entry would.</summary>
    private bool IsHeldBy(UnitRef unit, IUnit live)
    {
        if (unit.IsNone || unit.Slot >= _slotCount)
            return false;
        ref var entry = ref _slots[unit.Slot];
        return entry.Generation == unit.Generation && ReferenceEquals(entry.Unit, live) && entry.Status is SlotStatus.Joining or SlotStatus.Listed;
    }

    /// <summary>
    /// The slot of a listed unit, marked as seen in this frame: the one the previous frame's order gave it
    /// (<paramref name="followed"/>, -1 for none), else its map entry; a unit met for the first time gets one.
    /// </summary>
    private int ListedSlot(IUnit unit, int sequence, int followed)
    {
        var slot = followed;
        if (slot < 0 && !_slotOf.TryGetValue(unit, out slot))
            slot = NewSlot(unit);
        ref var entry = ref _slots[slot];
        entry.Status = SlotStatus.Listed;
        entry.Seen = sequence;
        return slot;
    }

    private int NewSlot(IUnit unit)
    {
        if (!_freeSlots.TryPop(out var slot))
        {
            slot = _slotCount++;
            if (slot == _slots.Length)
                Array.Resize(ref _slots, _slots.Length * 2);
            _slots[slot].Generation = 1;
        }

        ref var entry = ref _slots[slot];
        entry.Unit = unit;
        entry.Status = SlotStatus.Joining;
        entry.Seen = 0;
        entry.Written = 0;
        entry.IsShip = false;
        entry.Last = new UnitSnapshot { ShipIndex = -1 };
        _slotOf[unit] = slot;
        return slot;
    }

    private void CheckMainThread(string operation)
    {
        if (!_runtime.MainThread.IsMainThread)
            throw new InvalidOperationException($"BattleSnapshot.{operation} can only be used on the main thread");
    }

    private enum SlotStatus
    {
        Free,
        Joining,
        Listed,
        Departed,
    }

    private struct SlotEntry
    {
        public IUnit? Unit;
        public int Generation;
        public SlotStatus Status;
        public int Seen;
        public int Written;
        public int DepartedStep;
        public UnitState FinalState;
        public bool IsShip;
        public UnitSnapshot Last;
        public ShipSnapshot LastShip;
        public KeptSystem[]? Systems;
    }
}
