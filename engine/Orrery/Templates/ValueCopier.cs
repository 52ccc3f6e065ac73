using System.Reflection;

namespace Orrery.Templates;

/// <summary>
/// How one value of type <typeparamref name="T"/> is copied into a clone: engine objects are remapped (assets map to
/// themselves, so they stay shared), arrays, lists, dictionaries and sets are copied element by element,
/// <see cref="DesignerDataAttribute"/> types are deep-copied, anything else is shared. <see cref="Copy"/> is null when
/// plain assignment is enough. Types the copier cannot copy are refused earlier, by <see cref="ValueCopiers.CannotCopy"/>.
/// </summary>
internal static class ValueCopier<T>
{
    public static readonly Func<T, CloneRemap, T>? Copy = Build();

    private static Func<T, CloneRemap, T>? Build()
    {
        var type = typeof(T);
        if (typeof(EngineObject).IsAssignableFrom(type))
            return Create(nameof(ValueCopiers.MapEngineObject), type);
        if (typeof(IRemappedCopy).IsAssignableFrom(type))
            return static (value, remap) => value is null ? value : (T)((IRemappedCopy)value).CopyFor(remap);
        if (type.IsInterface || type == typeof(object))
            return (value, remap) => (T)remap.MapAny(value)!;
        if (type.IsArray && type.GetArrayRank() == 1)
            return ValueCopiers.HasCopier(type.GetElementType()!) ? Create(nameof(ValueCopiers.CopyArray), type.GetElementType()!) : Create(nameof(ValueCopiers.CloneArray), type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Create(nameof(ValueCopiers.CopyList), type.GetGenericArguments());
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return Create(nameof(ValueCopiers.CopyDictionary), type.GetGenericArguments());
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(HashSet<>))
            return Create(nameof(ValueCopiers.CopySet), type.GetGenericArguments());
        if (type.GetCustomAttribute<DesignerDataAttribute>() is not null)
            return DataCopier<T>.Copy;
        return null;
    }

    private static Func<T, CloneRemap, T> Create(string method, params Type[] arguments) =>
        typeof(ValueCopiers).GetMethod(method, BindingFlags.Static | BindingFlags.Public)!
            .MakeGenericMethod(arguments)
            .CreateDelegate<Func<T, CloneRemap, T>>();
}
