using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Voidwright.GameModel.Serialization;

/// <summary>Appends the encodings of <see cref="Helpers"/> to one growing buffer, for headers and bodies built in place.</summary>
internal sealed class SaveWriter
{
    private readonly ArrayBufferWriter<byte> _buffer;

    public SaveWriter(int initialCapacity = 64) => _buffer = new ArrayBufferWriter<byte>(initialCapacity);

    public int Length => _buffer.WrittenCount;

    public void Write(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_buffer.GetSpan(sizeof(int)), value);
        _buffer.Advance(sizeof(int));
    }

    public void Write(long value)
    {
        BinaryPrimitives.WriteInt64LittleEndian(_buffer.GetSpan(sizeof(long)), value);
        _buffer.Advance(sizeof(long));
    }

    public void Write(float value) => Write(BitConverter.SingleToInt32Bits(value));

    public void Write(string? value)
    {
        var text = value ?? string.Empty;
        Write(Encoding.UTF8.GetByteCount(text));
        var written = Encoding.UTF8.GetBytes(text, _buffer.GetSpan(Encoding.UTF8.GetMaxByteCount(text.Length)));
        _buffer.Advance(written);
    }

    public void Write(byte[]? value)
    {
        Write(value?.Length ?? 0);
        WriteRaw(value);
    }

    public void WriteRaw(ReadOnlySpan<byte> bytes) => _buffer.Write(bytes);

    /// <summary>One byte, for the records that keep small fields in a byte each.</summary>
    public void WriteByte(byte value) => Append(1)[0] = value;

    /// <summary>Reserves <paramref name="count"/> bytes at the end; fill the span before the next write.</summary>
    public Span<byte> Append(int count)
    {
        var span = _buffer.GetSpan(count)[..count];
        _buffer.Advance(count);
        return span;
    }

    public byte[] ToArray() => _buffer.WrittenSpan.ToArray();
}
