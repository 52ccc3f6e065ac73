namespace Voidwright.Gui;

/// <summary>What the running build is, for the objects that show only in some builds. Immutable.</summary>
public sealed class BuildFlags
{
    /// <summary>The desktop build: a standalone build with the premium content.</summary>
    public static BuildFlags Desktop { get; } = new() { Standalone = true, Premium = true };

    /// <summary>A developer build run inside the editing tools.</summary>
    public bool Editor { get; init; }

    public bool Android { get; init; }

    public bool Ios { get; init; }

    /// <summary>A desktop build.</summary>
    public bool Standalone { get; init; }

    /// <summary>A build for the Quillmar store.</summary>
    public bool Quillmar { get; init; }

    /// <summary>The paid build, with the premium content.</summary>
    public bool Premium { get; init; }
}
