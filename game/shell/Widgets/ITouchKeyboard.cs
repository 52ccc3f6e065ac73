namespace Voidwright.Shell.Widgets;

/// <summary>The platform's on-screen keyboard; desktop builds have none.</summary>
public interface ITouchKeyboard
{
    /// <summary>The text of the keyboard open now, or null when none is open.</summary>
    string? OpenKeyboardText { get; }
}
