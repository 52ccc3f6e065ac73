using System.Text.Json.Serialization.Metadata;

namespace Voidwright.Storage;

/// <summary>
/// Content reads a JSON null for an array or a nested record like an absent key: an empty array or a record of zeros,
/// so that no content record ever meets a null there. A null element inside an array of records has no such reading
/// and is refused with <see cref="NullElementException"/>. Absent keys keep the field initialisers of the JSON classes.
/// </summary>
internal static class NeverNullMembers
{
    public static void Apply(JsonTypeInfo typeInfo)
    {
        foreach (var property in typeInfo.Properties)
        {
            var type = property.PropertyType;
            if (property.Set == null || type == typeof(string) || type.IsValueType)
                continue;
            var empty = EmptyValue(type);
            if (empty == null)
                continue;
            var set = property.Set;
            var name = property.Name;
            if (type.IsArray && !type.GetElementType()!.IsValueType)
                property.Set = (owner, value) => set(owner, value is Array array ? WithoutNulls(array, name) : empty());
            else
                property.Set = (owner, value) => set(owner, value ?? empty());
        }
    }

    private static Array WithoutNulls(Array array, string name)
    {
        for (var i = 0; i < array.Length; i++)
        {
            if (array.GetValue(i) == null)
                throw new NullElementException(name, i);
        }

        return array;
    }

    private static Func<object>? EmptyValue(Type type)
    {
        if (type.IsArray)
        {
            var emptyArray = Array.CreateInstance(type.GetElementType()!, 0);
            return () => emptyArray;
        }

        if (type.GetConstructor(Type.EmptyTypes) == null)
            return null;
        return () => Activator.CreateInstance(type)!;
    }
}
