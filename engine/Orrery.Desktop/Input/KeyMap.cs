/*
 * Translates key codes through an array indexed by the numeric value of the MonoGame key, built
 * once when the class is initialised. Build fills letters, digits, keypad digits and function keys
 * by arithmetic and takes the irregular keys from Named; ToKeyCode then only checks the range and
 * reads the array.
 */
using Orrery.InputSystem;
using Microsoft.Xna.Framework.Input;

namespace Orrery.Desktop.Input;

/// <summary>MonoGame keys to engine keys; keys the engine has no code for map to <see cref="KeyCode.None"/>.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above Codes: static initialisers run in textual order, and Build would otherwise
    /// loop over a null array. Two keys may share a code, as OemPipe and OemBackslash do; the
    /// keyboard poll only ever sets keys to true, so holding either one is enough.
    /// </summary>
    private static readonly (Keys Key, KeyCode Code)[] Named =
    [
        (Keys.Back, KeyCode.Backspace), (Keys.Tab, KeyCode.Tab), (Keys.Enter, KeyCode.Return), (Keys.Pause, KeyCode.Pause),
        (Keys.Escape, KeyCode.Escape), (Keys.Space, KeyCode.Space), (Keys.OemQuotes, KeyCode.Quote),
        (Keys.OemComma, KeyCode.Comma), (Keys.OemMinus, KeyCode.Minus), (Keys.OemPeriod, KeyCode.Period),
        (Keys.OemQuestion, KeyCode.Slash), (Keys.OemSemicolon, KeyCode.Semicolon), (Keys.OemPlus, KeyCode.Equals),
        (Keys.OemOpenBrackets, KeyCode.LeftBracket), (Keys.OemPipe, KeyCode.Backslash), (Keys.OemBackslash, KeyCode.Backslash),
        (Keys.OemCloseBrackets, KeyCode.RightBracket), (Keys.OemTilde, KeyCode.BackQuote), (Keys.Delete, KeyCode.Delete),
        (Keys.Decimal, KeyCode.KeypadPeriod), (Keys.Divide, KeyCode.KeypadDivide), (Keys.Multiply, KeyCode.KeypadMultiply),
        (Keys.Subtract, KeyCode.KeypadMinus), (Keys.Add, KeyCode.KeypadPlus), (Keys.Up, KeyCode.UpArrow),
        (Keys.Down, KeyCode.DownArrow), (Keys.Right, KeyCode.RightArrow), (Keys.Left, KeyCode.LeftArrow),
        (Keys.Insert, KeyCode.Insert), (Keys.Home, KeyCode.Home), (Keys.End, KeyCode.End), (Keys.PageUp, KeyCode.PageUp),
        (Keys.PageDown, KeyCode.PageDown), (Keys.RightShift, KeyCode.RightShift), (Keys.LeftShift, KeyCode.LeftShift),
        (Keys.RightControl, KeyCode.RightControl), (Keys.LeftControl, KeyCode.LeftControl), (Keys.RightAlt, KeyCode.RightAlt),
        (Keys.LeftAlt, KeyCode.LeftAlt),
    ];

    private static readonly KeyCode[] Codes = Build();

    public static KeyCode ToKeyCode(Keys key) => (int)key >= 0 && (int)key < Codes.Length ? Codes[(int)key] : KeyCode.None;

    private static KeyCode[] Build()
    {
        // Unfilled entries keep the zero value of KeyCode, so unmapped keys read as None only
        // while None is that value.
        var codes = new KeyCode[256];
        // These loops need both enums to number each run consecutively in the same order: i = 2
        // puts KeyCode.A + 2 at the index of Keys.C.
        for (var i = 0; i < 26; i++)
            codes[(int)Keys.A + i] = KeyCode.A + i;
        for (var i = 0; i < 10; i++)
        {
            codes[(int)Keys.D0 + i] = KeyCode.Alpha0 + i;
            codes[(int)Keys.NumPad0 + i] = KeyCode.Keypad0 + i;
        }

        // Stops at F12; higher function keys stay unmapped.
        for (var i = 0; i < 12; i++)
            codes[(int)Keys.F1 + i] = KeyCode.F1 + i;
        foreach (var (key, code) in Named)
            codes[(int)key] = code;
        return codes;
    }
}
