namespace Voidwright.Foundation;

/// <summary>Keeps the result of a function for the last argument it was asked with. Not synchronised.</summary>
public sealed class Cached<TArgs, T>
{
    private readonly Func<TArgs, T> _initializer;
    private T _value = default!;
    private bool _initialized;
    private TArgs _lastArgs = default!;

    public Cached(Func<TArgs, T> initializer) => _initializer = initializer;

    /// <summary>The held result when args equals the last argument (by args' own equality), else a new one.</summary>
    /// <exception cref="NullReferenceException">args is null while a result is held.</exception>
    public T GetValue(TArgs args)
    {
        if (_initialized && args!.Equals(_lastArgs))
            return _value;
        _value = _initializer(args);
        _lastArgs = args;
        _initialized = true;
        return _value;
    }

    public void Reset()
    {
        _value = default!;
        _initialized = false;
    }
}
