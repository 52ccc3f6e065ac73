using Voidwright.Foundation.Serialization;
using Voidwright.GameModel.Serialization;

namespace Voidwright.Session.Blocks;

/// <summary>
/// The reading and writing shared by every block: the version check with its upgrades, and the record's frame of
/// version, fields and reserved zero words.
/// </summary>
internal static class BlockRecord
{
    /// <summary>Position of the first field, behind the int32 version.</summary>
    public const int FieldsStart = sizeof(int);

    /// <summary>Rewrites an older record into the current one; false when the version has no upgrade.</summary>
    public delegate bool Upgrade(ref byte[] data, int version);

    /// <summary>
    /// The record to read from <see cref="FieldsStart"/> on: <paramref name="data"/> itself at the current version, or
    /// the output of the upgrade steps. A version without an upgrade reports itself through
    /// <paramref name="reportVersion"/> and fails.
    /// </summary>
    /// <exception cref="ArgumentException">No data, or a version that cannot be read.</exception>
    public static byte[] Open(byte[]? data, int currentVersion, Upgrade? upgrade, Action<int> reportVersion)
    {
        if (data is null || data.Length == 0)
            throw new ArgumentException(string.Empty);
        var index = 0;
        var version = Helpers.DeserializeInt(data, ref index);
        if (version == currentVersion || (upgrade is not null && upgrade(ref data, version)))
            return data;
        reportVersion(version);
        throw new ArgumentException(string.Empty);
    }

    /// <summary>The upgrade of a block whose only older version is 1, rewritten into the current one by <paramref name="step"/>.</summary>
    public static Upgrade FromVersionOne(Func<byte[], byte[]> step) => (ref byte[] data, int version) =>
    {
        if (version != 1)
            return false;
        data = step(data);
        return true;
    };

    /// <summary>A writer that has the version written.</summary>
    public static SaveWriter Begin(int version, int capacity = 64)
    {
        var writer = new SaveWriter(capacity);
        writer.Write(version);
        return writer;
    }

    /// <summary>Appends the reserved zero words and returns the record.</summary>
    public static byte[] End(SaveWriter writer, int reservedWords)
    {
        writer.Append(reservedWords * sizeof(int)).Clear();
        return writer.ToArray();
    }
}
