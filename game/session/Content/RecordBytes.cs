using System.Globalization;

namespace Voidwright.Content;

/// <summary>The one-byte pieces of the ship records: their version mark and their small fields.</summary>
internal static class RecordBytes
{
    public const byte Version = 1;

    /// <exception cref="ArgumentException">The mark is not <see cref="Version"/>; the message names the record.</exception>
    public static void ReadVersion(byte[] buffer, ref int index, string record)
    {
        var version = ReadByte(buffer, ref index);
        if (version != Version)
            throw new ArgumentException(record + ": Unknown version - " + version.ToString(CultureInfo.InvariantCulture));
    }

    /// <exception cref="InvalidDataException">The buffer ends at <paramref name="index"/>.</exception>
    public static byte ReadByte(byte[] buffer, ref int index)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if ((uint)index >= (uint)buffer.Length)
            throw new InvalidDataException($"RecordBytes: a byte needed at {index}, the buffer holds {buffer.Length}");
        return buffer[index++];
    }
}
