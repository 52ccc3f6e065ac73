namespace Orrery.UI;

/// <summary>What text does at the sides of its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces (or inside a word too long for a line) to fit the width.</summary>
    Wrap,

    /// <summary>Lines run past the sides.</summary>
    Overflow,
}

/// <summary>What text does at the top and bottom of its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Only the lines that fit wholly are shown.</summary>
    Truncate,

    /// <summary>Every line is shown, past the edges if need be.</summary>
    Overflow,
}
