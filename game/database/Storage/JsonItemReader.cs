using System.Globalization;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Json;

namespace Voidwright.Storage;

/// <summary>Reads one record's text into its JSON class for the stores of <see cref="DatabaseContent"/>.</summary>
internal static class JsonItemReader
{
    /// <summary>Reads the record's text as its JSON class; a null element fails with the record's kind, id and field.</summary>
    public static T Read<T>(IJsonSerializer serializer, string text, SerializableItem envelope, string name)
    {
        try
        {
            return serializer.FromJson<T>(text);
        }
        catch (NullElementException e)
        {
            // The reader's path leads to the array itself ("$.Loot.Items[0].Loot.Items"); without one the array's own name serves.
            var array = e.Path is { Length: > 2 } path ? path[2..] : e.Array;
            var file = string.IsNullOrEmpty(name) ? string.Empty : " (" + name + ")";
            throw new DatabaseException(string.Create(CultureInfo.InvariantCulture,
                $"Null element in {array}[{e.Index}] - {envelope.ItemType} ID {envelope.Id}{file}"), e);
        }
    }
}
