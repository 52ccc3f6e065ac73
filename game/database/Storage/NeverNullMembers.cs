using System.Text.Json.Serialization.Metadata;

namespace Voidwright.Storage;

/// <summary>
/// Content reads a JSON null for an array or a nested record like an absent key: an empty array or a record of zeros,
/// so that no content record ever meets a null there. Absent keys keep the field initialisers of the JSON classes.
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
            property.Set = (owner, value) => set(owner, value ?? empty());
        }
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
