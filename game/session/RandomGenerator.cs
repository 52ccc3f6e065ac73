using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Signals;
using Voidwright.Shell;

namespace Voidwright.Session;

/// <summary>
/// The seeded random source of the current game. The table is rebuilt from the game seed whenever a game is created
/// or loaded; before that, the first lookup builds it from seed 0.
/// </summary>
public sealed class RandomGenerator : GameServiceBase, IRandom
{
    public const int RandomNumbersCount = 10000;

    private readonly ISessionData _session;
    private int[] _randomNumbers = [];

    public RandomGenerator(ISessionData session, SessionDataLoadedSignal dataLoadedSignal, SessionCreatedSignal sessionCreatedSignal)
        : base(dataLoadedSignal, sessionCreatedSignal)
    {
        _session = session;
    }

    public int Seed { get; private set; }

    public SeededRandom CreateRandom(int seed) => new(unchecked(seed + Seed));

    public int RandomInt(int index)
    {
        if (_randomNumbers.Length == 0)
            _randomNumbers = BuildTable(Seed);
        // In 64 bits, so that the smallest int, whose distance from 0 does not fit, lands on an entry too.
        var position = Math.Abs((long)index);
        if (position >= RandomNumbersCount)
            position %= RandomNumbersCount;
        return _randomNumbers[position];
    }

    public int RandomInt(int index, int maxValue) => RandomInt(index) % (maxValue + 1);

    public int RandomInt(int index, int minValue, int maxValue) => minValue + (RandomInt(index) % (maxValue - minValue + 1));

    public float RandomFloat(int index) => RandomInt(index) / (float)RandomNumbersCount;

    protected override void OnSessionDataLoaded()
    {
        Seed = _session.Game.Seed;
        _randomNumbers = BuildTable(Seed);
    }

    protected override void OnSessionCreated()
    {
    }

    /// <summary>The numbers 0 to 9999 ordered by one draw each, in drawing order; equal draws keep ascending numbers.</summary>
    private static int[] BuildTable(int seed)
    {
        var random = new SeededRandom(seed);
        // Draw and number in one key: sorting the keys is then a stable sort by draw.
        var keys = new long[RandomNumbersCount];
        for (var number = 0; number < keys.Length; number++)
            keys[number] = ((long)random.Next() * RandomNumbersCount) + number;
        Array.Sort(keys);
        var table = new int[keys.Length];
        for (var i = 0; i < table.Length; i++)
            table[i] = (int)(keys[i] % RandomNumbersCount);
        return table;
    }
}
