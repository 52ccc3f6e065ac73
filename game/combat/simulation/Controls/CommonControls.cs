namespace Voidwright.Combat.Simulation.Controls;

/// <summary>
/// The controls every ship gets. The AI worker and the on-screen controls write them while the main thread's physics
/// step reads them, without a lock: each value is stored whole, so a reader sees one that was written and never half
/// of two. The system bits change through <see cref="Interlocked"/>; the course and whether there is one are packed
/// into one 64-bit value; the throttle and <see cref="DataChanged"/> are volatile.
/// </summary>
public sealed class CommonControls : IControls
{
    private const int SystemCount = 64;

    // Bit 32 marks a course; the low 32 bits hold the heading's float bits. 0 is no course.
    private const long HasCourseBit = 1L << 32;

    private long _systems;
    private long _course;
    private volatile float _throttle;
    private volatile bool _dataChanged;

    public bool DataChanged
    {
        get => _dataChanged;
        set => _dataChanged = value;
    }

    public float Throttle
    {
        get => _throttle;
        set
        {
            _throttle = value;
            _dataChanged = true;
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
            _dataChanged = true;
        }
    }

    public ulong SystemsState
    {
        get => (ulong)Interlocked.Read(ref _systems);
        set
        {
            Interlocked.Exchange(ref _systems, (long)value);
            _dataChanged = true;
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
        _dataChanged = true;
    }

    public bool GetSystemState(int id) => id is >= 0 and < SystemCount && (Interlocked.Read(ref _systems) & (1L << id)) != 0;
}
