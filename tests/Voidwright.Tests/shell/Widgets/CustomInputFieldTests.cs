/*
 * Checks which text an input field keeps when editing ends, with and without a touch keyboard, by
 * running a whole edit inside one host callback.
 */
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.UI;
using Voidwright.Shell.Widgets;

namespace Voidwright.Tests.Shell.Widgets;

public sealed class CustomInputFieldTests
{
    [Theory]
    [InlineData(true, "typed on the keyboard")]
    [InlineData(false, "typed")]
    public void TextConfirmedOnTheTouchKeyboardIsKeptWhenEditingEnds(bool withKeyboard, string expected)
    {
        using var host = HeadlessHost.Start(_ => { });
        var keyboard = new FakeKeyboard();
        CustomInputField field = null!;
        var ended = new List<string>();
        // The order matters: the keyboard's text is set before the field's own text changes, and
        // is null again before deactivation. The field can therefore only end with the keyboard's
        // text if it picked it up while the keyboard was open. Without a keyboard the typed text
        // stays, and either way the end of editing is announced once.
        host.Run(() =>
        {
            var canvas = new UiBuilder(host.Runtime).MakeCanvas(new GameObject("Canvas"), new Vector2(1600f, 900f));
            field = canvas.GameObject.AddComponent<CustomInputField>();
            field.Keyboard = withKeyboard ? keyboard : null;
            field.OnEndEdit.AddListener(ended.Add);
            field.ActivateInputField();
            keyboard.OpenKeyboardText = "typed on the keyboard";
            field.Text = "typed";
            keyboard.OpenKeyboardText = null; // the keyboard closes before the field hears the edit end
            field.DeactivateInputField();
        });

        Assert.Equal(expected, field.Text);
        Assert.Single(ended);
    }

    private sealed class FakeKeyboard : ITouchKeyboard
    {
        public string? OpenKeyboardText { get; set; }
    }
}
