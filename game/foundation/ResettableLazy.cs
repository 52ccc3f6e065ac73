namespace Voidwright.Foundation;

/// <summary>
/// Makes its value on first use and keeps it, null included, until <see cref="Reset"/>. An initializer that throws
/// leaves it unmade, so the next use tries again. Not synchronised.
/// </summary>
public sealed class ResettableLazy<T>
{
    private readonly Func<T> _initializer;
    private bool _initialized;
    private T _value = default!;

    public ResettableLazy(Func<T> initializer) => _initializer = initializer;

    public bool HasValue => _initialized;

    public T Value
    {
        get
        {
            if (_initialized)
                return _value;
            _value = _initializer();
            _initialized = true;
            return _value;
        }
    }

    public static implicit operator T(ResettableLazy<T> lazy)
    {
        ArgumentNullException.ThrowIfNull(lazy);
        return lazy.Value;
    }

    public void Reset()
    {
        _value = default!;
        _initialized = false;
    }
}
