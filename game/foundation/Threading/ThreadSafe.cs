namespace Voidwright.Foundation.Threading;

/// <summary>
/// Lock-free updates of a float that several threads change (hit points, energy). Every write to such a float goes
/// through these; plain reads are fine. The compare-and-swap compares the stored bits.
/// </summary>
public static class ThreadSafe
{
    /// <summary>Changes the value it is given; returns false to abandon the update.</summary>
    public delegate bool Function<T>(ref T value);

    /// <summary>Changes the value it is given, with the caller's state; returns false to abandon the update.</summary>
    public delegate bool Function<T, in TState>(ref T value, TState state);

    public static void Add(ref float target, float value)
    {
        var old = Volatile.Read(ref target);
        while (true)
        {
            var found = Interlocked.CompareExchange(ref target, old + value, old);
            if (BitEquals(found, old))
                return;
            old = found;
        }
    }

    /// <summary>Stores the sum clamped to [min, max] (max wins when min is above it); returns the change applied.</summary>
    public static float AddClamp(ref float target, float value, float min, float max)
    {
        while (true)
        {
            var old = Volatile.Read(ref target);
            var result = old + value;
            if (result < min)
                result = min;
            if (result > max)
                result = max;
            if (BitEquals(Interlocked.CompareExchange(ref target, result, old), old))
                return result - old;
        }
    }

    /// <summary>Applies function to a copy and stores it unless the function declines; retried on contention.</summary>
    public static bool ChangeValue(ref float target, Function<float> function)
    {
        ArgumentNullException.ThrowIfNull(function);
        return ChangeValue(ref target, function, static (ref float value, Function<float> f) => f(ref value));
    }

    /// <summary>
    /// <see cref="ChangeValue(ref float, Function{float})"/> with the function's arguments passed in, so that a static
    /// function allocates nothing per call.
    /// </summary>
    public static bool ChangeValue<TState>(ref float target, TState state, Function<float, TState> function)
    {
        ArgumentNullException.ThrowIfNull(function);
        var old = Volatile.Read(ref target);
        while (true)
        {
            var copy = old;
            if (!function(ref copy, state))
                return false;
            var found = Interlocked.CompareExchange(ref target, copy, old);
            if (BitEquals(found, old))
                return true;
            old = found;
        }
    }

    // Compared as bits, as the swap itself does: NaN == NaN would otherwise never succeed, and -0 would equal 0.
    private static bool BitEquals(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
