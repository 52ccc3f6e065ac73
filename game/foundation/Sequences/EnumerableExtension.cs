using Voidwright.Foundation.Randomness;

namespace Voidwright.Foundation.Sequences;

/// <summary>
/// Helpers over sequences, lists, arrays and dictionaries. The random ones draw only through
/// <see cref="SeededRandom.Next(int)"/>, and how many draws they take, with which bounds and in which order, decides
/// what a seed generates: keep them exactly as they are (no LINQ rewrites).
/// </summary>
public static class EnumerableExtension
{
    /// <summary>The element with the smallest selector value, the earliest of equal ones; default when empty.</summary>
    public static T? MinValue<T, TValue>(this IEnumerable<T> collection, Func<T, TValue> predicate)
        where TValue : IComparable<TValue>
    {
        using var enumerator = collection.GetEnumerator();
        if (!enumerator.MoveNext())
            return default;
        var best = enumerator.Current;
        var bestValue = predicate(best);
        while (enumerator.MoveNext())
        {
            var value = predicate(enumerator.Current);
            if (value.CompareTo(bestValue) < 0)
                (best, bestValue) = (enumerator.Current, value);
        }

        return best;
    }

    /// <summary>
    /// The sum of the values in order, from 0. A value that would carry the sum past the int range ends the sum with
    /// <paramref name="max"/> (a positive value) or <paramref name="min"/> (a negative one); otherwise the plain sum,
    /// which the bounds do not limit.
    /// </summary>
    public static int BoundedSum(this IEnumerable<int> values, int min, int max)
    {
        ArgumentNullException.ThrowIfNull(values);
        var sum = 0;
        foreach (var value in values)
        {
            var next = (long)sum + value;
            if (next > int.MaxValue)
                return max;
            if (next < int.MinValue)
                return min;
            sum = (int)next;
        }

        return sum;
    }

    public static int FindIndex<T>(this IList<T> source, Predicate<T> match)
    {
        var count = source.Count;
        for (var i = 0; i < count; i++)
        {
            if (match(source[i]))
                return i;
        }

        return -1;
    }

    public static IEnumerable<T> Concat<T>(this IEnumerable<T> enumerable, T value)
    {
        foreach (var item in enumerable)
            yield return item;
        yield return value;
    }

    public static bool Empty<T>(this IList<T> list) => list.Count == 0;

    /// <summary>
    /// Swaps each position in turn with a position drawn from the whole list: one draw per element. This is not an
    /// unbiased shuffle, but seeded content depends on it.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, SeededRandom random)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = random.Next(list.Count);
            if (j != i)
                (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>The elements at odd positions (the second, the fourth, ...).</summary>
    public static IEnumerable<T> OddElements<T>(this IEnumerable<T> collection)
    {
        var odd = false;
        foreach (var item in collection)
        {
            if (odd)
                yield return item;
            odd = !odd;
        }
    }

    /// <summary>One element drawn with one draw; default without a draw when the list is empty.</summary>
    public static T? RandomElement<T>(this IList<T> collection, SeededRandom random) =>
        collection.Count < 1 ? default : collection[random.Next(collection.Count)];

    /// <summary>
    /// One element drawn with one draw; default without a draw when empty. A source that cannot tell its size is
    /// enumerated twice, so a lazy source that draws itself draws twice.
    /// </summary>
    public static T? RandomElement<T>(this IEnumerable<T> collection, SeededRandom random)
    {
        var count = collection.Count();
        if (count < 1)
            return default;
        var index = random.Next(count);
        return collection is IReadOnlyList<T> list ? list[index] : collection.ElementAt(index);
    }

    /// <summary>Lazily picks count elements with repetition, in source order; the source is counted now.</summary>
    public static IEnumerable<T> RandomElements<T>(this IEnumerable<T> collection, int count, SeededRandom random) =>
        collection.RandomElements(count, collection.Count(), random);

    /// <summary>
    /// Lazily picks count elements with repetition, in source order, out of a source of the given size. Each element
    /// takes one draw per pick still open; the draws happen while the result is enumerated.
    /// </summary>
    public static IEnumerable<T> RandomElements<T>(this IEnumerable<T> collection, int count, int size, SeededRandom random)
    {
        var left = count;
        foreach (var item in collection)
        {
            if (left <= 0)
                yield break;
            var picks = left;
            for (var i = 0; i < picks; i++)
            {
                if (random.Next(size) != 0)
                    continue;
                yield return item;
                left--;
            }

            size--;
        }
    }

    /// <summary>Lazily picks count distinct elements in source order; the source is counted now.</summary>
    public static IEnumerable<T> RandomUniqueElements<T>(this IEnumerable<T> collection, int count, SeededRandom random) =>
        collection.RandomUniqueElements(count, collection.Count(), random);

    /// <summary>
    /// Lazily picks count distinct elements in source order out of a source of the given size (selection sampling):
    /// one draw per element examined, while the result is enumerated.
    /// </summary>
    public static IEnumerable<T> RandomUniqueElements<T>(
        this IEnumerable<T> collection, int count, int size, SeededRandom random)
    {
        var left = count;
        foreach (var item in collection)
        {
            if (left <= 0)
                yield break;
            if (random.Next(size) < left)
            {
                yield return item;
                left--;
            }

            size--;
        }
    }

    /// <summary>
    /// Lazily picks count distinct numbers of [min, max] in ascending order (selection sampling): one draw per number
    /// examined, while the result is enumerated; none for a count of 0.
    /// </summary>
    public static IEnumerable<int> RandomUniqueNumbers(int min, int max, int count, SeededRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var size = (long)max - min + 1;
        if (size > int.MaxValue)
            throw new ArgumentOutOfRangeException(nameof(max), $"The range [{min}, {max}] holds more numbers than can be counted.");
        return size > 0 ? Enumerable.Range(min, (int)size).RandomUniqueElements(count, (int)size, random) : [];
    }

    public static IEnumerable<T> ToEnumerable<T>(this T item)
    {
        yield return item;
    }

    /// <summary>A new array of target's elements followed by item; target is not changed.</summary>
    public static T[] Add<T>(this T[]? target, T item)
    {
        if (target is null)
            return [item];
        var result = new T[target.Length + 1];
        target.CopyTo(result, 0);
        result[^1] = item;
        return result;
    }

    /// <summary>Target itself when it already holds item, else a new array with item appended.</summary>
    public static T[] AddIfNotExists<T>(this T[]? target, T item) =>
        target is not null && Array.IndexOf(target, item) >= 0 ? target : target.Add(item);

    /// <summary>A new array without the very object item; null for a null target. Target is not changed.</summary>
    public static T[]? RemoveAll<T>(this T[]? target, T item) where T : class
    {
        if (target is null)
            return null;
        var kept = 0;
        foreach (var element in target)
        {
            if (!ReferenceEquals(element, item))
                kept++;
        }

        var result = new T[kept];
        var next = 0;
        foreach (var element in target)
        {
            if (!ReferenceEquals(element, item))
                result[next++] = element;
        }

        return result;
    }

    public static void ReplaceAll<T>(this IList<T> list, IEnumerable<T> newValues)
    {
        list.Clear();
        foreach (var value in newValues)
            list.Add(value);
    }

    /// <summary>Stores value at index, first growing the list with default elements up to it.</summary>
    public static void SetValue<T>(this IList<T> list, T value, int index)
    {
        while (index >= list.Count)
            list.Add(default!);
        list[index] = value;
    }

    /// <summary>Stores mergeFunc(present, value) when key is present, else value.</summary>
    public static void AddOrUpdate<TKey, TValue>(
        this IDictionary<TKey, TValue> dictionary, TKey key, TValue value, Func<TValue, TValue, TValue> mergeFunc)
    {
        dictionary[key] = dictionary.TryGetValue(key, out var present) ? mergeFunc(present, value) : value;
    }

    /// <summary>Removes the element at index by moving the last one there; the order is not kept.</summary>
    public static void QuickRemove<T>(this IList<T> list, int index)
    {
        var last = list.Count - 1;
        if (index < 0 || index > last)
            return;
        if (index != last)
            list[index] = list[last];
        list.RemoveAt(last);
    }
}
