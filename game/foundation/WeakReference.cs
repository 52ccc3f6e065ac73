namespace Voidwright.Foundation;

/// <summary>Refers to an object without keeping it alive. Safe to read from any thread.</summary>
public sealed class WeakReference<T> where T : class
{
    private readonly WeakReference _weakReference;

    public WeakReference(T target) => _weakReference = new WeakReference(target);

    public bool IsAlive => _weakReference.IsAlive;

    /// <summary>The target, or null once it no longer exists.</summary>
    public T? Target => _weakReference.Target as T;
}
