using Voidwright.Foundation.Randomness;

namespace Voidwright.Combat.Ai;

/// <summary>
/// A figure a strategy draws from the AI's generator as it is made (a drone's home distance, its circling side), kept
/// where its policies read it as they run, so that a kept strategy handed out again draws it anew (see
/// <see cref="StrategyBase.Reset(SeededRandom)"/>), as a new one would; or a figure set once, for the policies that
/// take either. AI thread.
/// </summary>
internal sealed class DrawnFigure
{
    private readonly Func<SeededRandom, float>? _draw;

    public DrawnFigure(Func<SeededRandom, float> draw) => _draw = draw;

    private DrawnFigure(float value) => Value = value;

    public float Value { get; private set; }

    /// <summary>A figure that is <paramref name="value"/> for good: never drawn.</summary>
    public static DrawnFigure Fixed(float value) => new(value);

    public void Draw(SeededRandom random)
    {
        if (_draw is not null)
            Value = _draw(random);
    }
}
