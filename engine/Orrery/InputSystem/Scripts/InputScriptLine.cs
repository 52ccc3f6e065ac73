using System.Numerics;

namespace Orrery.InputSystem;

/// <summary>One command of an <see cref="InputScript"/>, with the number and text of its line in the file.</summary>
public sealed record InputScriptLine
{
    /// <summary>The line's number in the file, from 1.</summary>
    public required int Number { get; init; }

    /// <summary>The line as written, trimmed.</summary>
    public required string Text { get; init; }

    public required InputScriptCommand Command { get; init; }

    /// <summary>
    /// The object path (until, click), both paths as written (drag, which tells them apart as it plays), the axis name
    /// or the screenshot's file name; empty otherwise.
    /// </summary>
    public string Name { get; init; } = string.Empty;

    /// <summary>The window point in pixels from the top-left corner (clickat, move), or where a drag by points starts.</summary>
    public Vector2 Point { get; init; }

    /// <summary>Where a drag by points ends, in window pixels from the top-left corner.</summary>
    public Vector2 EndPoint { get; init; }

    /// <summary>The frames to run (frames) or to wait at most (until).</summary>
    public int Frames { get; init; }

    public KeyCode Key { get; init; }

    /// <summary>True for "down", false for "up" (key).</summary>
    public bool Down { get; init; }

    /// <summary>The window's drawable width and height in pixels (size).</summary>
    public (int Width, int Height) Size { get; init; }

    /// <summary>The value the axis is held at (axis), or the notches the wheel turns (wheel).</summary>
    public float Value { get; init; }
}
