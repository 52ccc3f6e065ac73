using Voidwright.Session;

namespace Voidwright.Galaxy;

/// <summary>The source of one kind of special level placed beside the campaign's missions. Main thread only.</summary>
public interface ISpecialLevelIterator
{
    /// <summary>The mission at which the next special level is due; <see cref="LevelId.InvalidLevel"/> when none is left.</summary>
    LevelId Level { get; }

    /// <summary>Builds the next special level and moves on to the following one.</summary>
    ILevel Create();

    /// <summary>Back to the first special level.</summary>
    void Reset();
}
