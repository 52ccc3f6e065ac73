namespace Voidwright.Combat.Simulation.Controls;

/// <summary>
/// The controls every ship gets. The AI worker and the on-screen controls write them while the main thread's physics
/// step reads them, without a lock: each value is stored whole, so a reader sees one that was written and never half
/// of two. The system bits change through <see cref="Interlocked"/>; the course and whether there is one are packed
/// into one 64-bit value; the throttle is volatile. Every write counts (<see cref="WriteCount"/>), and the changed mark
/// is "a write came after the last clear", so a clear that names the count it saw never wipes a later write.
/// </summary>
public sealed class CommonControls : IControls
{
    private const int SystemCount = 64;

    // Bit 32 marks a course; the low 32 bits hold the heading's float bits. 0 is no course.
    private const long HasCourseBit = 1L << 32;

    private long _systems;
    private long _course;
    private volatile float _throttle;
    private long _writes;
    private long _clearedAt;

    public bool DataChanged
    {
        get => Interlocked.Read(ref _writes) != Interlocked.Read(ref _clearedAt);
        set
        {
            if (value)
                Interlocked.Increment(ref _writes);
            else
                ClearDataChanged(WriteCount);
        }
    }

    public long WriteCount => Interlocked.Read(ref _writes);

    public float Throttle
    {
        get => _throttle;
        set
        {
            _throttle = value;
            Interlocked.Increment(ref _writes);
        }
    }

    public float? Course
    {
        get
        {
            var packed = Interlocked.Read(ref _course);
            return (packed & HasCourseBit) != 0 ? BitConverter.Int32BitsToSingle((int)packed) : null;
        }
        set
        {
            var packed = value is { } course ? HasCourseBit | (uint)BitConverter.SingleToInt32Bits(course) : 0L;
            Interlocked.Exchange(ref _course, packed);
            Interlocked.Increment(ref _writes);
        }
    }

    public ulong SystemsState
    {
        get => (ulong)Interlocked.Read(ref _systems);
        set
        {
            Interlocked.Exchange(ref _systems, (long)value);
            Interlocked.Increment(ref _writes);
        }
    }

    public void SetSystemState(int id, bool active)
    {
        if (id is < 0 or >= SystemCount)
            return;
        var bit = 1L << id;
        if (active)
            Interlocked.Or(ref _systems, bit);
        else
            Interlocked.And(ref _systems, ~bit);
        Interlocked.Increment(ref _writes);
    }

    public void ClearDataChanged(long writeCount)
    {
        // The count only grows: a clear at an older count leaves the later writes marked.
        long cleared;
        do
        {
            cleared = Interlocked.Read(ref _clearedAt);
            if (cleared >= writeCount)
                return;
        }
        while (Interlocked.CompareExchange(ref _clearedAt, writeCount, cleared) != cleared);
    }

    public bool GetSystemState(int id) => id is >= 0 and < SystemCount && (Interlocked.Read(ref _systems) & (1L << id)) != 0;
}
