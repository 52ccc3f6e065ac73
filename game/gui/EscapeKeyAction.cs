namespace Voidwright.Gui;

/// <summary>What the escape (back) key does while the window is open.</summary>
public enum EscapeKeyAction
{
    /// <summary>The window takes no part.</summary>
    None = 0,

    /// <summary>While the window is open the key does nothing at all.</summary>
    Block = 1,

    /// <summary>The key may close the window.</summary>
    Close = 2,
}
