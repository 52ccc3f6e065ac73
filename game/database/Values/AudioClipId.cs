namespace Voidwright.GameDatabase.Values;

/// <summary>Names a sound. In content it is one text in which a '*' anywhere marks a looping sound.</summary>
public readonly struct AudioClipId
{
    public AudioClipId(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        var star = text.IndexOf('*', StringComparison.Ordinal);
        Loop = star >= 0;
        Id = Loop ? text.Remove(star, 1) : text;
    }

    public static AudioClipId None => default;

    public string? Id { get; }

    public bool Loop { get; }

    public static implicit operator bool(AudioClipId id) => !string.IsNullOrEmpty(id.Id);

    public override string ToString() => Id ?? string.Empty;
}
