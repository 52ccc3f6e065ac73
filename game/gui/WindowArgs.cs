using System.Collections;

namespace Voidwright.Gui;

/// <summary>
/// The ordered arguments handed to a window when it opens (texts, numbers, flags, prices, objects, lists). The opener
/// and the window agree on what stands at which index; the window reads them with <see cref="Get{T}"/>, or with
/// <see cref="TryGet{T}"/> where an argument may be missing.
/// </summary>
public sealed class WindowArgs : IReadOnlyList<object?>
{
    private static readonly object?[] None = [];

    // Null when the opener handed no list at all: reads then behave as past the end.
    private readonly object?[]? _args;

    public WindowArgs(params object?[]? args) => _args = args is null ? null : [.. args];

    public static WindowArgs Empty { get; } = new();

    public int Count => _args?.Length ?? 0;

    public object? this[int index] => (_args ?? None)[index];

    /// <summary>The argument at <paramref name="index"/> as a <typeparamref name="T"/>; null stays null for reference types.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The index is at or past <see cref="Count"/>.</exception>
    /// <exception cref="IndexOutOfRangeException">The index is negative.</exception>
    /// <exception cref="InvalidCastException">The argument is of another type, or null where <typeparamref name="T"/> is a value type.</exception>
    public T Get<T>(int index)
    {
        var args = _args ?? None;
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, args.Length);
        var value = args[index];
        if (value is null && default(T) is not null)
            throw new InvalidCastException($"WindowArgs: argument {index} is null, not a {typeof(T).Name}");
        return (T)value!;
    }

    /// <summary>
    /// Stores the argument at <paramref name="index"/> in <paramref name="result"/> and returns true when there is one of
    /// type <typeparamref name="T"/> (a null argument never is); otherwise leaves the default there and returns false.
    /// </summary>
    /// <exception cref="IndexOutOfRangeException">The index is negative.</exception>
    public bool TryGet<T>(int index, out T result)
    {
        result = default!;
        var args = _args ?? None;
        if (index >= args.Length)
            return false;
        if (args[index] is not T value)
            return false;
        result = value;
        return true;
    }

    public IEnumerator<object?> GetEnumerator() => ((IEnumerable<object?>)(_args ?? None)).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
