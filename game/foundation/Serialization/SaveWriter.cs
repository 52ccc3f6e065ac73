using System.Buffers.Binary;
using System.Text;

namespace Voidwright.Foundation.Serialization;

/// <summary>
/// Appends the encodings of <see cref="GameModel.Serialization.Helpers"/> to one growing buffer, for headers and bodies built in place. A writer
/// given the exact capacity of what it writes hands its buffer out as the result, so a body is allocated once.
/// </summary>
internal sealed class SaveWriter
{
    private byte[] _buffer;
    private int _length;

    // The buffer went out through ToArray: the next write must not change what the caller holds.
    private bool _handedOut;

    public SaveWriter(int initialCapacity = 64) => _buffer = new byte[initialCapacity];

    public int Length => _length;

    /// <summary>The bytes written so far; valid until the next write.</summary>
    public ReadOnlySpan<byte> WrittenSpan => _buffer.AsSpan(0, _length);

    public void Write(int value) => BinaryPrimitives.WriteInt32LittleEndian(Append(sizeof(int)), value);

    public void Write(long value) => BinaryPrimitives.WriteInt64LittleEndian(Append(sizeof(long)), value);

    public void Write(float value) => Write(BitConverter.SingleToInt32Bits(value));

    public void Write(string? value)
    {
        var text = value ?? string.Empty;
        var count = Encoding.UTF8.GetByteCount(text);
        Write(count);
        Encoding.UTF8.GetBytes(text, Append(count));
    }

    public void Write(byte[]? value)
    {
        Write(value?.Length ?? 0);
        WriteRaw(value);
    }

    public void WriteRaw(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Append(bytes.Length));

    /// <summary>One byte, for the records that keep small fields in a byte each.</summary>
    public void WriteByte(byte value) => Append(1)[0] = value;

    /// <summary>Reserves <paramref name="count"/> bytes at the end; fill the span before the next write.</summary>
    public Span<byte> Append(int count)
    {
        Reserve(count);
        var span = _buffer.AsSpan(_length, count);
        _length += count;
        return span;
    }

    /// <summary>The bytes written; the writer's own buffer when they fill it, which later writes leave as it is.</summary>
    public byte[] ToArray()
    {
        if (_length < _buffer.Length)
            return WrittenSpan.ToArray();
        _handedOut = true;
        return _buffer;
    }

    private void Reserve(int count)
    {
        if (!_handedOut && _buffer.Length - _length >= count)
            return;
        var grown = new byte[Math.Max(_length + count, 2 * _buffer.Length)];
        WrittenSpan.CopyTo(grown);
        _buffer = grown;
        _handedOut = false;
    }
}
