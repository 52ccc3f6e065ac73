/*
 * Checks the two ways keyboard input enters the engine: KeyMap turns MonoGame keys into engine key
 * codes, and TypedText decides which typed characters count as text.
 */
using Microsoft.Xna.Framework.Input;
using Orrery.Desktop.Input;
using Orrery.InputSystem;

namespace Orrery.Tests.Desktop;

public sealed class InputMappingTests
{
    /// <summary>
    /// The last two rows are keys without an engine counterpart, which must give None and not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(Keys.A, KeyCode.A)]
    [InlineData(Keys.Z, KeyCode.Z)]
    [InlineData(Keys.D0, KeyCode.Alpha0)]
    [InlineData(Keys.D9, KeyCode.Alpha9)]
    [InlineData(Keys.NumPad7, KeyCode.Keypad7)]
    [InlineData(Keys.F1, KeyCode.F1)]
    [InlineData(Keys.F12, KeyCode.F12)]
    [InlineData(Keys.Enter, KeyCode.Return)]
    [InlineData(Keys.Back, KeyCode.Backspace)]
    [InlineData(Keys.Up, KeyCode.UpArrow)]
    [InlineData(Keys.Left, KeyCode.LeftArrow)]
    [InlineData(Keys.LeftShift, KeyCode.LeftShift)]
    [InlineData(Keys.RightAlt, KeyCode.RightAlt)]
    [InlineData(Keys.OemTilde, KeyCode.BackQuote)]
    [InlineData(Keys.Subtract, KeyCode.KeypadMinus)]
    [InlineData(Keys.F13, KeyCode.None)]
    [InlineData(Keys.VolumeUp, KeyCode.None)]
    public void KeysMapToEngineKeyCodes(Keys key, KeyCode expected) => Assert.Equal(expected, KeyMap.ToKeyCode(key));

    [Theory]
    [InlineData('a', 'a')]
    [InlineData('\u00e9', '\u00e9')]
    [InlineData(' ', ' ')]
    [InlineData('\b', '\b')]        // backspace is part of the typed text
    [InlineData('\r', '\n')]        // Enter types a newline
    [InlineData('\n', '\n')]
    [InlineData('\t', null)]
    [InlineData('\u001b', null)]    // escape
    [InlineData('\u007f', null)]    // delete
    public void TypedTextKeepsPrintablesBackspaceAndEnter(char typed, char? expected)
    {
        // The character handed out can differ from the one typed: '\r' is accepted and comes out
        // as '\n'. A refused character such as '\t' is turned into null below, so one expected
        // column covers both outcomes.
        var accepted = TypedText.TryAccept(typed, out var c);

        Assert.Equal(expected, accepted ? c : null);
    }
}
