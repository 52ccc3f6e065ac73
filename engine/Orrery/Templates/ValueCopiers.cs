/*
 * Holds two halves that must agree: the copy steps used while cloning, and the type check that
 * refuses fields those steps cannot handle. ValueCopier finds the public steps by name through
 * reflection and binds them as delegates, so their names, visibility, type parameters and
 * signatures are part of the contract. Collection steps ask ValueCopier for the element copier,
 * which lets nested collections recurse. CannotCopy walks a type the same way, without any value,
 * and returns the first refusal as text.
 */
using System.Collections;
using System.Collections.ObjectModel;
using System.Reflection;

namespace Orrery.Templates;

/// <summary>The generic copy steps that <see cref="ValueCopier{T}"/> binds to, and the check of what it can copy.</summary>
internal static class ValueCopiers
{
    /// <summary>
    /// The type is known only at run time, so HasCopierOf is closed over it by reflection; the
    /// binding flags require that method to stay static and non-public. For int the answer is
    /// false, so an int[] goes to CloneArray.
    /// </summary>
    public static bool HasCopier(Type type) =>
        (bool)typeof(ValueCopiers).GetMethod(nameof(HasCopierOf), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(type).Invoke(null, null)!;

    /// <summary>
    /// Why a field of <paramref name="type"/> cannot be copied into clones, or null when it can. Sharing would be wrong
    /// for collections (a clone's change would reach the prototype), so collection kinds the copier does not know are
    /// refused rather than shared; read-only collections are shared.
    /// </summary>
    public static string? CannotCopy(Type type) => Refusal(type, []);

    public static TObject? MapEngineObject<TObject>(TObject? value, CloneRemap remap)
        where TObject : EngineObject => remap.Map(value);

    public static TElement[]? CopyArray<TElement>(TElement[]? array, CloneRemap remap)
    {
        if (array is null)
            return null;
        // Cannot be null here: ValueCopier picks CopyArray only when HasCopier is true for the
        // element type.
        var copy = ValueCopier<TElement>.Copy!;
        var result = new TElement[array.Length];
        for (var i = 0; i < array.Length; i++)
            result[i] = copy(array[i], remap);
        return result;
    }

    /// <summary>
    /// A shallow clone is enough because these elements need only plain assignment.
    /// </summary>
    public static TElement[]? CloneArray<TElement>(TElement[]? array, CloneRemap remap) => (TElement[]?)array?.Clone();

    public static List<TElement>? CopyList<TElement>(List<TElement>? list, CloneRemap remap)
    {
        if (list is null)
            return null;
        // Unlike the array steps, this one also serves elements without a copier, so null means
        // plain assignment.
        var copy = ValueCopier<TElement>.Copy;
        var result = new List<TElement>(list.Count);
        foreach (var item in list)
            result.Add(copy is null ? item : copy(item, remap));
        return result;
    }

    public static Dictionary<TKey, TValue>? CopyDictionary<TKey, TValue>(Dictionary<TKey, TValue>? dictionary, CloneRemap remap)
        where TKey : notnull
    {
        if (dictionary is null)
            return null;
        var copyKey = ValueCopier<TKey>.Copy;
        var copyValue = ValueCopier<TValue>.Copy;
        // Keeps the comparer, so a case-insensitive dictionary stays so in the clone.
        var result = new Dictionary<TKey, TValue>(dictionary.Count, dictionary.Comparer);
        // The indexer tolerates keys that become equal once copied: the later entry replaces the
        // earlier, where Add would throw.
        foreach (var (key, value) in dictionary)
            result[copyKey is null ? key : copyKey(key, remap)] = copyValue is null ? value : copyValue(value, remap);
        return result;
    }

    public static HashSet<TElement>? CopySet<TElement>(HashSet<TElement>? set, CloneRemap remap)
    {
        if (set is null)
            return null;
        var copy = ValueCopier<TElement>.Copy;
        // Items that become equal under this comparer after copying collapse into one.
        var result = new HashSet<TElement>(set.Comparer);
        foreach (var item in set)
            result.Add(copy is null ? item : copy(item, remap));
        return result;
    }

    private static bool HasCopierOf<T>() => ValueCopier<T>.Copy is not null;

    /// <summary>
    /// Returns null for a type that can be copied, else a phrase naming the culprit.
    /// Dictionary&lt;string, Queue&lt;int&gt;&gt; passes string, then yields "a Queue&lt;Int32&gt;
    /// (use an array, List, Dictionary or HashSet)".
    /// </summary>
    private static string? Refusal(Type type, HashSet<Type> visiting)
    {
        if (type.IsArray)
            return type.GetArrayRank() == 1 ? Refusal(type.GetElementType()!, visiting) : $"a {type.GetArrayRank()}-dimensional array ({type.Name})";
        // Matches the exact generic definition, so a class derived from List<int> is not accepted
        // here and ends up refused as a mutable collection.
        if (type.IsGenericType && IsCopiedCollection(type.GetGenericTypeDefinition()))
        {
            foreach (var argument in type.GetGenericArguments())
            {
                if (Refusal(argument, visiting) is { } inner)
                    return inner;
            }

            return null;
        }

        if (type.GetCustomAttribute<DesignerDataAttribute>() is not null)
            return CannotCopyData(type, visiting);
        // Must precede the collection test, so that an engine object which also implements a
        // collection interface is not refused.
        if (typeof(EngineObject).IsAssignableFrom(type) || typeof(IRemappedCopy).IsAssignableFrom(type) || type.IsValueType || type == typeof(string))
            return null;
        return IsMutableCollection(type) ? $"a {Display(type)} (use an array, List, Dictionary or HashSet)" : null;
    }

    private static string? CannotCopyData(Type type, HashSet<Type> visiting)
    {
        // A type seen before ends the recursion, as when a Node has a Node field. Types are never
        // removed from the set, so each is walked once per check.
        if (!visiting.Add(type))
            return null;
        foreach (var field in FieldCopier.AllFields(type))
        {
            // Each level prefixes its own field, giving a path such as "Level.Waves, Wave.Slots, a
            // Queue<Int32> ...".
            if (Refusal(field.FieldType, visiting) is { } inner)
                return $"{type.Name}.{field.Name}, {inner}";
            if (type.IsValueType && field.IsInitOnly && FieldCopier.NeedsCopy(field))
                return $"{type.Name}.{field.Name}, a readonly field of a struct whose value must be copied";
        }

        return null;
    }

    private static bool IsCopiedCollection(Type definition) =>
        definition == typeof(List<>) || definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>);

    /// <summary>
    /// Read-only interfaces such as IReadOnlyList&lt;&gt; are left out, so fields of those types
    /// are not refused.
    /// </summary>
    private static readonly Type[] MutableCollectionInterfaces = [typeof(IList<>), typeof(ICollection<>), typeof(IDictionary<,>), typeof(ISet<>)];

    /// <summary>A collection that can be changed in place: sharing it with clones would share its changes too.</summary>
    private static bool IsMutableCollection(Type type)
    {
        if (type.IsInterface)
        {
            return type == typeof(IList) || type == typeof(IDictionary)
                || (type.IsGenericType && MutableCollectionInterfaces.Contains(type.GetGenericTypeDefinition()));
        }

        // This and the next exemption must come before the final test, because these types
        // implement ICollection<> although they cannot be changed through it.
        if (type.Namespace == "System.Collections.Immutable")
            return false;
        if (type.IsGenericType && type.GetGenericTypeDefinition() is var definition
            && (definition == typeof(ReadOnlyCollection<>) || definition == typeof(ReadOnlyDictionary<,>)))
            return false;
        // Both checks are needed: a class derived from HashSet<int> implements only the generic
        // interface.
        return typeof(ICollection).IsAssignableFrom(type)
            || type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));
    }

    /// <summary>
    /// Reflection names List&lt;int&gt; "List`1", so the name is cut at the backtick and the
    /// arguments are displayed recursively.
    /// </summary>
    private static string Display(Type type) =>
        type.IsGenericType ? $"{type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)]}<{string.Join(", ", type.GetGenericArguments().Select(Display))}>" : type.Name;
}
