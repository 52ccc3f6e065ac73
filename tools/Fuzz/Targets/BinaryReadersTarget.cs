/*
 * Fuzzes the binary readers in sequences, so that one reader starts wherever the one before it
 * stopped. The constructor builds valid programs from the reader table, NextInput damages them,
 * and Decode runs the result against the same table. The constructor and Decode must agree on the
 * layout: the header byte holds the count less one, then come the reader bytes, then the data.
 */
using Voidwright.Foundation.Maths;
using Voidwright.GameModel.Serialization;

namespace Voidwright.Tools.Fuzz.Targets;

/// <summary>
/// The readers of the saved-data codec. An input is a small program: one byte for how many values, one byte per
/// value naming its reader, then the bytes they read in turn.
/// </summary>
internal sealed class BinaryReadersTarget : IDecoderTarget
{
    /// <summary>
    /// A delegate of its own because Func cannot take a ref parameter; the index carries the
    /// position from reader to reader, and the decoded values are dropped.
    /// </summary>
    private delegate void Reader(byte[] data, ref int index);

    /// <summary>
    /// A reader byte is a position in this table, so reordering or adding entries changes what a
    /// recorded failing input runs. Each Sample must write the form its Read expects, or the seeds
    /// would not be valid. Distinct keeps ToDictionary from throwing on a repeated key, and the
    /// nested Random seeded from each element gives the same item if the sequence is enumerated
    /// again.
    /// </summary>
    private static readonly (Reader Read, Func<Random, byte[]> Sample)[] Readers =
    [
        ((byte[] d, ref int i) => Helpers.DeserializeInt(d, ref i), r => Helpers.Serialize(r.Next())),
        ((byte[] d, ref int i) => Helpers.DeserializeLong(d, ref i), r => Helpers.Serialize(r.NextInt64())),
        ((byte[] d, ref int i) => Helpers.DeserializeFloat(d, ref i), r => Helpers.Serialize(r.NextSingle())),
        ((byte[] d, ref int i) => Helpers.DeserializeString(d, ref i), r => Helpers.Serialize(Text(r))),
        ((byte[] d, ref int i) => Helpers.DeserializeByteArray(d, ref i, AllowNull(d)), r => Helpers.Serialize(Bytes(r))),
        ((byte[] d, ref int i) => Helpers.DeserializeVector2(d, ref i), r => Helpers.Serialize(new System.Numerics.Vector2(r.NextSingle(), -r.NextSingle()))),
        ((byte[] d, ref int i) => Helpers.DeserializePosition(d, ref i), r => Helpers.Serialize(new Position(r.NextSingle(), r.NextSingle()))),
        ((byte[] d, ref int i) => Helpers.DeserializeIntArray(d, ref i), r => Helpers.Serialize(Ints(r))),
        ((byte[] d, ref int i) => Helpers.DeserializeHashSet(d, ref i), r => Helpers.Serialize(Ints(r))),
        ((byte[] d, ref int i) => Helpers.DeserializeLongArray(d, ref i, AllowNull(d)), r => Helpers.Serialize(Ints(r).Select(v => (long)v * v))),
        ((byte[] d, ref int i) => Helpers.DeserializeStringArray(d, ref i), r => Helpers.Serialize(Ints(r).Select(v => Text(new Random(v))))),
        ((byte[] d, ref int i) => Helpers.DeserializeByteArrays(d, ref i), r => Helpers.Serialize(Ints(r).Select(v => Bytes(new Random(v))))),
        ((byte[] d, ref int i) => Helpers.DeserializeDictionary(d, ref i), r => Helpers.Serialize(Ints(r).Distinct().ToDictionary(v => v, v => -v))),
        ((byte[] d, ref int i) => Helpers.DeserializeDictionaryLongInt(d, ref i), r => Helpers.Serialize(Ints(r).Distinct().ToDictionary(v => (long)v << 20, v => v))),
        ((byte[] d, ref int i) => Helpers.DeserializeDictionaryIntLong(d, ref i), r => Helpers.Serialize(Ints(r).Distinct().ToDictionary(v => v, v => (long)v << 33))),
        ((byte[] d, ref int i) => Helpers.DeserializeDictionaryIntFloat(d, ref i), r => Helpers.Serialize(Ints(r).Distinct().ToDictionary(v => v, v => v / 3f))),
    ];

    private readonly List<byte[]> _seeds = [];

    public BinaryReadersTarget()
    {
        // The fixed seed keeps the valid programs the same whatever seed the run was given.
        var random = new Random(1);
        for (var i = 0; i < 64; i++)
        {
            // ToArray fixes the draws: the array is read for the header and again for the samples,
            // and a lazy sequence would draw different readers the second time.
            var readers = Enumerable.Range(0, 1 + random.Next(8)).Select(_ => (byte)random.Next(Readers.Length)).ToArray();
            byte[] program = [(byte)(readers.Length - 1), .. readers];
            _seeds.Add([.. program, .. readers.SelectMany(r => Readers[r].Sample(random))]);
        }
    }

    public string Name => "binary-readers";

    // Every reader checks a count against the bytes left before it allocates, so an input of a few kilobytes stays far below.
    public long AllocationLimit => 1 << 20;

    /// <summary>
    /// The match is exact, so an index or overflow exception from a reader counts as unexpected.
    /// </summary>
    public bool IsRejection(Type exceptionType) => exceptionType == typeof(InvalidDataException);

    public byte[] NextInput(ByteMutator mutator)
    {
        ArgumentNullException.ThrowIfNull(mutator);
        return mutator.Mutate(mutator.Pick(_seeds), mutator.Pick(_seeds));
    }

    public bool Decode(byte[] input)
    {
        ArgumentNullException.ThrowIfNull(input);
        // Damage can hit the header too, so the count is masked to 1 to 8 and the length must
        // cover the reader bytes. A first byte of 10 gives 10 & 7 = 2, so three readers, at least
        // four bytes, and data from offset 4 on.
        if (input.Length == 0 || input.Length < 2 + (input[0] & 7))
            return false;
        var count = 1 + (input[0] & 7);
        var data = input[(1 + count)..];
        var index = 0;
        // The remainder makes any byte name a reader: with 16 entries, 19 runs entry 3, the string
        // reader. Bytes left over after the last reader are ignored.
        for (var i = 0; i < count; i++)
            Readers[input[1 + i] % Readers.Length].Read(data, ref index);
        return true;
    }

    // The flag of the readers that may answer null: taken from the data's length, so an input always decodes alike.
    private static bool AllowNull(byte[] data) => data.Length % 2 == 0;

    /// <summary>
    /// Up to 11 characters that take one, two or three bytes in UTF-8, so byte and character counts
    /// differ. The bound 7 must match the length of the literal.
    /// </summary>
    private static string Text(Random random) =>
        new([.. Enumerable.Range(0, random.Next(12)).Select(_ => "aé€\u00ff0*#"[random.Next(7)])]);

    private static byte[] Bytes(Random random)
    {
        var bytes = new byte[random.Next(20)];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Zero to five values, so the collection readers also get empty collections.
    /// </summary>
    private static int[] Ints(Random random) => [.. Enumerable.Range(0, random.Next(6)).Select(_ => random.Next(-1000, 1000))];
}
