namespace Voidwright.Foundation;

/// <summary>
/// Checks of invariants that hold in every build: a failed one raises <see cref="AssertionException"/>, which unwinds
/// the caller before it changes anything further.
/// </summary>
public static class Assertions
{
    /// <exception cref="AssertionException"><paramref name="condition"/> is false.</exception>
    public static void IsTrue(bool condition, string message)
    {
        if (!condition)
            throw new AssertionException(message);
    }
}
