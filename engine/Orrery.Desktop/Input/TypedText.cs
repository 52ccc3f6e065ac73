namespace Orrery.Desktop.Input;

/// <summary>
/// Which typed characters reach the engine's input string: printable ones, backspace as '\b' and Enter as '\n'; other
/// control characters (tab, escape, delete) are keys, not text.
/// </summary>
internal static class TypedText
{
    public static bool TryAccept(char typed, out char accepted)
    {
        accepted = typed switch
        {
            '\r' => '\n',
            _ => typed,
        };
        return accepted is '\b' or '\n' || (!char.IsControl(accepted) && accepted != '\u007f');
    }
}
