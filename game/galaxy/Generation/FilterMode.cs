namespace Voidwright.Galaxy.Generation;

/// <summary>How a list of names in the level settings filters the builds of an enemy fleet.</summary>
public enum FilterMode
{
    /// <summary>The named entries are excluded; an empty list excludes nothing.</summary>
    BlackList = 0,

    /// <summary>Only the named entries are allowed; an empty list allows nothing.</summary>
    WhiteList = 1,
}
