using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Voidwright.Foundation.Maths;
using Voidwright.Foundation.Serialization;
using Voidwright.Utils;

namespace Voidwright.GameModel.Serialization;

/// <summary>
/// The one codec of saved values: little-endian numbers, UTF-8 strings with a byte count, and counted lists, sets and
/// dictionaries, with no type tags or terminators. Readers advance <c>index</c> past what they consumed and throw
/// <see cref="InvalidDataException"/> when the bytes run out or a dictionary repeats a key. Stateless and thread-safe.
/// </summary>
public static class Helpers
{
    public static byte[] Serialize(int value)
    {
        var bytes = new byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }

    public static byte[] Serialize(long value)
    {
        var bytes = new byte[sizeof(long)];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, value);
        return bytes;
    }

    /// <summary>Writes the bit pattern as it is, so NaN payloads and negative zero survive.</summary>
    public static byte[] Serialize(float value) => Serialize(BitConverter.SingleToInt32Bits(value));

    /// <summary>Null and empty text both become a zero count; unpaired surrogates become U+FFFD.</summary>
    public static byte[] Serialize(string? value)
    {
        var writer = new SaveWriter();
        writer.Write(value);
        return writer.ToArray();
    }

    public static byte[] Serialize(byte[]? value)
    {
        var writer = new SaveWriter(sizeof(int) + (value?.Length ?? 0));
        writer.Write(value);
        return writer.ToArray();
    }

    public static byte[] Serialize(Vector2 value)
    {
        var writer = new SaveWriter();
        writer.Write(value.X);
        writer.Write(value.Y);
        return writer.ToArray();
    }

    /// <summary>The two coordinates as the position holds them, x first.</summary>
    public static byte[] Serialize(Position value)
    {
        var writer = new SaveWriter();
        writer.Write(value.X);
        writer.Write(value.Y);
        return writer.ToArray();
    }

    public static byte[] Serialize(IEnumerable<int>? values) => SerializeSequence(values, static (w, v) => w.Write(v));

    public static byte[] Serialize(IEnumerable<long>? values) => SerializeSequence(values, static (w, v) => w.Write(v));

    public static byte[] Serialize(IEnumerable<string?>? values) =>
        SerializeSequence(values, static (w, v) => w.Write(v));

    /// <summary>Throws <see cref="ArgumentException"/> for a null element: it has no encoding of its own.</summary>
    public static byte[] Serialize(IEnumerable<byte[]>? values) => SerializeSequence(values, static (w, v) =>
    {
        if (v is null)
            throw new ArgumentException("Helpers.Serialize: null element in a byte array list", nameof(values));
        w.Write(v);
    });

    public static byte[] Serialize(IReadOnlyDictionary<int, int> values) =>
        SerializeMap(values, static (w, k) => w.Write(k), static (w, v) => w.Write(v));

    public static byte[] Serialize(IReadOnlyDictionary<long, int> values) =>
        SerializeMap(values, static (w, k) => w.Write(k), static (w, v) => w.Write(v));

    public static byte[] Serialize(IReadOnlyDictionary<int, long> values) =>
        SerializeMap(values, static (w, k) => w.Write(k), static (w, v) => w.Write(v));

    public static byte[] Serialize(IReadOnlyDictionary<int, float> values) =>
        SerializeMap(values, static (w, k) => w.Write(k), static (w, v) => w.Write(v));

    /// <summary>Count, then each key and quantity; reads back with <see cref="DeserializeDictionary"/>.</summary>
    public static byte[] Serialize(IReadOnlyGameItemCollection<int> collection) =>
        SerializeItems(collection, static (w, k) => w.Write(k));

    /// <summary>Count, then each key and quantity; reads back with <see cref="DeserializeDictionaryLongInt"/>.</summary>
    public static byte[] Serialize(IReadOnlyGameItemCollection<long> collection) =>
        SerializeItems(collection, static (w, k) => w.Write(k));

    public static int DeserializeInt(byte[] data, ref int index) =>
        BinaryPrimitives.ReadInt32LittleEndian(Take(data, ref index, sizeof(int)));

    public static long DeserializeLong(byte[] data, ref int index) =>
        BinaryPrimitives.ReadInt64LittleEndian(Take(data, ref index, sizeof(long)));

    public static float DeserializeFloat(byte[] data, ref int index) =>
        BitConverter.Int32BitsToSingle(DeserializeInt(data, ref index));

    /// <summary>Never null; a negative length fails, ill-formed UTF-8 decodes to U+FFFD.</summary>
    public static string DeserializeString(byte[] data, ref int index)
    {
        var length = DeserializeInt(data, ref index);
        if (length < 0)
            throw new InvalidDataException($"Helpers.DeserializeString: negative length {length} at {index - 4}");
        return length == 0 ? string.Empty : Encoding.UTF8.GetString(Take(data, ref index, length));
    }

    /// <summary>A copy of the bytes; a length of 0 or less gives null when <paramref name="allowNull"/> is set.</summary>
    public static byte[]? DeserializeByteArray(byte[] data, ref int index, bool allowNull)
    {
        var length = DeserializeInt(data, ref index);
        if (length <= 0)
            return allowNull ? null : [];
        return Take(data, ref index, length).ToArray();
    }

    public static Vector2 DeserializeVector2(byte[] data, ref int index)
    {
        var x = DeserializeFloat(data, ref index);
        var y = DeserializeFloat(data, ref index);
        return new Vector2(x, y);
    }

    /// <summary>Made by the position's constructor, so coordinates outside the area come back wrapped into it.</summary>
    public static Position DeserializePosition(byte[] data, ref int index)
    {
        var x = DeserializeFloat(data, ref index);
        var y = DeserializeFloat(data, ref index);
        return new Position(x, y);
    }

    public static int[] DeserializeIntArray(byte[] data, ref int index) =>
        ReadArray(data, ref index, sizeof(int), DeserializeInt) ?? [];

    /// <summary>A member repeated in the bytes counts once.</summary>
    public static HashSet<int> DeserializeHashSet(byte[] data, ref int index) =>
        [.. ReadArray(data, ref index, sizeof(int), DeserializeInt) ?? []];

    public static long[]? DeserializeLongArray(byte[] data, ref int index, bool allowNull) =>
        ReadArray(data, ref index, sizeof(long), DeserializeLong) ?? (allowNull ? null : []);

    public static string[] DeserializeStringArray(byte[] data, ref int index) =>
        ReadArray(data, ref index, sizeof(int), DeserializeString) ?? [];

    /// <summary>Elements of length 0 come back as empty arrays, never null.</summary>
    public static List<byte[]> DeserializeByteArrays(byte[] data, ref int index) =>
        [.. ReadArray(data, ref index, sizeof(int), static (byte[] d, ref int i) => DeserializeByteArray(d, ref i, false)!) ?? []];

    public static Dictionary<int, int> DeserializeDictionary(byte[] data, ref int index) =>
        ReadMap(data, ref index, sizeof(int) + sizeof(int), DeserializeInt, DeserializeInt);

    public static Dictionary<long, int> DeserializeDictionaryLongInt(byte[] data, ref int index) =>
        ReadMap(data, ref index, sizeof(long) + sizeof(int), DeserializeLong, DeserializeInt);

    public static Dictionary<int, long> DeserializeDictionaryIntLong(byte[] data, ref int index) =>
        ReadMap(data, ref index, sizeof(int) + sizeof(long), DeserializeInt, DeserializeLong);

    public static Dictionary<int, float> DeserializeDictionaryIntFloat(byte[] data, ref int index) =>
        ReadMap(data, ref index, sizeof(int) + sizeof(float), DeserializeInt, DeserializeFloat);

    private delegate T Reader<out T>(byte[] data, ref int index);

    private static byte[] SerializeSequence<T>(IEnumerable<T>? values, Action<SaveWriter, T> write)
    {
        var items = values as IReadOnlyCollection<T> ?? values?.ToList() ?? [];
        var writer = new SaveWriter();
        writer.Write(items.Count);
        foreach (var item in items)
            write(writer, item);
        return writer.ToArray();
    }

    private static byte[] SerializeMap<TKey, TValue>(
        IReadOnlyDictionary<TKey, TValue> values, Action<SaveWriter, TKey> writeKey, Action<SaveWriter, TValue> writeValue)
    {
        ArgumentNullException.ThrowIfNull(values);
        var writer = new SaveWriter();
        writer.Write(values.Count);
        foreach (var (key, value) in values)
        {
            writeKey(writer, key);
            writeValue(writer, value);
        }
        return writer.ToArray();
    }

    private static byte[] SerializeItems<TKey>(IReadOnlyGameItemCollection<TKey> collection, Action<SaveWriter, TKey> writeKey)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(collection);
        var writer = new SaveWriter();
        writer.Write(collection.Count);
        foreach (var (key, quantity) in collection.Items)
        {
            writeKey(writer, key);
            writer.Write(quantity);
        }
        return writer.ToArray();
    }

    private static ReadOnlySpan<byte> Take(byte[] data, ref int index, int count)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (index < 0 || index > data.Length || data.Length - index < count)
            throw new InvalidDataException($"Helpers: {count} bytes needed at {index}, the buffer holds {data.Length}");
        var span = data.AsSpan(index, count);
        index += count;
        return span;
    }

    /// <summary>Null for a count of 0 or less. The count is checked against the bytes left before anything is allocated.</summary>
    private static T[]? ReadArray<T>(byte[] data, ref int index, int minElementSize, Reader<T> read)
    {
        var count = ReadCount(data, ref index, minElementSize);
        if (count <= 0)
            return null;
        var items = new T[count];
        for (var i = 0; i < count; i++)
            items[i] = read(data, ref index);
        return items;
    }

    private static Dictionary<TKey, TValue> ReadMap<TKey, TValue>(
        byte[] data, ref int index, int pairSize, Reader<TKey> readKey, Reader<TValue> readValue)
        where TKey : notnull
    {
        var count = ReadCount(data, ref index, pairSize);
        var map = new Dictionary<TKey, TValue>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            var key = readKey(data, ref index);
            if (!map.TryAdd(key, readValue(data, ref index)))
                throw new InvalidDataException($"Helpers: repeated dictionary key {key}");
        }
        return map;
    }

    private static int ReadCount(byte[] data, ref int index, int minElementSize)
    {
        var count = DeserializeInt(data, ref index);
        if (count > 0 && (long)count * minElementSize > data.Length - index)
            throw new InvalidDataException($"Helpers: count {count} at {index - 4} exceeds the {data.Length - index} bytes left");
        return count;
    }
}
