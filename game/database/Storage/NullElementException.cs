using System.Text.Json;

namespace Voidwright.Storage;

/// <summary>
/// A JSON null inside an array of nested records. The reader raises it where it meets the array; the store that reads
/// the record turns it into a <see cref="Voidwright.GameDatabase.DatabaseException"/> naming the record and the element.
/// </summary>
internal sealed class NullElementException : JsonException
{
    public NullElementException(string array, int index)
        : base(FormattableString.Invariant($"Null element in {array}[{index}]"))
    {
        Array = array;
        Index = index;
    }

    /// <summary>The array's own name, as the record class declares it.</summary>
    public string Array { get; }

    public int Index { get; }
}
