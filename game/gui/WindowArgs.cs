using System.Collections;

namespace Voidwright.Gui;

/// <summary>The ordered arguments handed to a window when it opens.</summary>
public sealed class WindowArgs : IReadOnlyList<object>
{
    private readonly object[] _args;

    public WindowArgs(params object[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        _args = [.. args];
    }

    public int Count => _args.Length;

    public object this[int index] => _args[index];

    public IEnumerator<object> GetEnumerator() => ((IEnumerable<object>)_args).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
