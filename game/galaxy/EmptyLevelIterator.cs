using Voidwright.Session;

namespace Voidwright.Galaxy;

/// <summary>A source of special levels that has none to offer: it is never due, so the level map never asks it for one.</summary>
public sealed class EmptyLevelIterator : ISpecialLevelIterator
{
    public LevelId Level => LevelId.InvalidLevel;

    /// <exception cref="InvalidOperationException">Always: there is no level to make.</exception>
    public ILevel Create() => throw new InvalidOperationException($"{nameof(EmptyLevelIterator)}: no special level is left");

    public void Reset()
    {
    }
}
