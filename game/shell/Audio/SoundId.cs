namespace Voidwright.Shell.Audio;

/// <summary>
/// Names one sound that its caller may stop later (a loop, a beam). Each <see cref="Next"/> is a number no other
/// caller holds, so stopping one sound never stops another's; <see cref="None"/> marks an anonymous one-shot.
/// </summary>
public readonly record struct SoundId
{
    // Process-wide on purpose: ids only have to differ, and a counter per host would add nothing but wiring.
    private static int _last;

    private SoundId(int value) => Value = value;

    /// <summary>An anonymous sound: it plays on a free source and cannot be stopped by id.</summary>
    public static SoundId None => default;

    public int Value { get; }

    public bool IsNone => Value == 0;

    /// <summary>A fresh id, never <see cref="None"/>; callable from any thread.</summary>
    public static SoundId Next()
    {
        int value;
        do
            value = Interlocked.Increment(ref _last);
        while (value == 0);
        return new SoundId(value);
    }

    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
