namespace Voidwright.Gui.Lists;

/// <summary>
/// Texts of recycled list rows, made once per key and then looked up, so a row scrolled into view builds no string.
/// Pass a static <c>make</c> with its state (no closure) to keep the lookup free of garbage; <see cref="Clear"/> when
/// what the texts say may have changed (the list filled anew, another language).
/// </summary>
public sealed class RowTexts<TKey>
    where TKey : notnull
{
    private readonly Dictionary<TKey, string> _texts;

    /// <param name="comparer">How keys compare; null for their own equality.</param>
    public RowTexts(IEqualityComparer<TKey>? comparer = null) => _texts = new Dictionary<TKey, string>(comparer);

    public string Get<TState>(TKey key, TState state, Func<TKey, TState, string> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (!_texts.TryGetValue(key, out var text))
        {
            text = make(key, state);
            _texts.Add(key, text);
        }

        return text;
    }

    public void Clear() => _texts.Clear();
}
