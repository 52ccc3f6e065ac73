namespace Orrery.Animation;

/// <summary>What an animator is playing: the state's name, its clip's length and how many times it has played (normalised time).</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
