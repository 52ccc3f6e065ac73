namespace Voidwright.Galaxy;

/// <summary>Shows the tutorial's messages to the player; the windows above the galaxy provide it. Main thread only.</summary>
public interface ITutorialMessages
{
    /// <summary>
    /// Shows <paramref name="text"/> with <paramref name="extras"/> (a button's caption, the products offered).
    /// <paramref name="onClosed"/> runs once the message closes, however it closes, also when it cannot open.
    /// </summary>
    void Show(string text, object?[] extras, Action? onClosed);
}
