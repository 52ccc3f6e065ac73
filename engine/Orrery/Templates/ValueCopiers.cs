using System.Reflection;

namespace Orrery.Templates;

/// <summary>The generic copy steps that <see cref="ValueCopier{T}"/> binds to.</summary>
internal static class ValueCopiers
{
    public static bool HasCopier(Type type) =>
        (bool)typeof(ValueCopiers).GetMethod(nameof(HasCopierOf), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(type).Invoke(null, null)!;

    public static TObject? MapEngineObject<TObject>(TObject? value, CloneRemap remap)
        where TObject : EngineObject => remap.Map(value);

    public static TElement[]? CopyArray<TElement>(TElement[]? array, CloneRemap remap)
    {
        if (array is null)
            return null;
        var copy = ValueCopier<TElement>.Copy!;
        var result = new TElement[array.Length];
        for (var i = 0; i < array.Length; i++)
            result[i] = copy(array[i], remap);
        return result;
    }

    public static TElement[]? CloneArray<TElement>(TElement[]? array, CloneRemap remap) => (TElement[]?)array?.Clone();

    public static List<TElement>? CopyList<TElement>(List<TElement>? list, CloneRemap remap)
    {
        if (list is null)
            return null;
        var copy = ValueCopier<TElement>.Copy;
        var result = new List<TElement>(list.Count);
        foreach (var item in list)
            result.Add(copy is null ? item : copy(item, remap));
        return result;
    }

    private static bool HasCopierOf<T>() => ValueCopier<T>.Copy is not null;
}
