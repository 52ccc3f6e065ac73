/*
 * Drives the standard widgets with simulated mouse and keyboard input and checks their values,
 * events and looks. Make builds a bare widget with one image as its target graphic, and tests add
 * by hand the child parts they need. Input calls are queued and take effect as the host steps, so
 * the tests leave a few frames between an action and its check. The canvas matches the screen, so
 * pixel positions follow directly from element sizes.
 */
using System.Numerics;
using Orrery.InputSystem;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.UI;

namespace Orrery.Tests.UI;

public sealed class WidgetTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AButtonUnderANonInteractableGroupIgnoresClicks(bool interactable, int clicks)
    {
        using var host = UiFixture.Host((s, canvas) =>
        {
            var window = UiFixture.Element(s, canvas, "Window", new Vector2(400f));
            window.GameObject.AddComponent<CanvasGroup>().Interactable = interactable;
            Make<Button>(s, window, "Ok", new Vector2(200f, 60f));
        });
        var button = host.Find("Canvas/Window/Ok")!.GetComponent<Button>()!;
        var count = 0;
        button.OnClick.AddListener(() => count++);

        host.Input.Click(button.GameObject);
        host.Step(3);
        Assert.Equal(clicks, count);
        // Extra frames let the tint settle, as it is compared exactly with the state's colour
        // below.
        host.Step(5);

        // A clicked button stays selected after the release, while the group's setting disables
        // the other one without touching the button itself.
        var state = interactable ? SelectionState.Selected : SelectionState.Disabled;
        Assert.Equal(state, button.CurrentSelectionState);
        Assert.Equal(button.Colors.ColorOf(state), button.TargetGraphic!.TintColor);
    }

    /// <summary>
    /// Clicking the lit toggle again must not switch it off, and with no clicks the group still
    /// lights the first toggle, though none was set on.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, new[] { false, true, false })]
    [InlineData(new[] { 1, 1 }, new[] { false, true, false })]
    [InlineData(new[] { 2, 0 }, new[] { true, false, false })]
    [InlineData(new int[0], new[] { true, false, false })]
    public void AGroupWithoutSwitchOffKeepsExactlyOneToggleOn(int[] clicks, bool[] expected)
    {
        using var host = UiFixture.Host((s, canvas) =>
        {
            var group = canvas.GameObject.AddComponent<ToggleGroup>();
            for (var i = 0; i < 3; i++)
            {
                var toggle = Make<Toggle>(s, canvas, $"Tab{i}", new Vector2(100f, 50f));
                // Centres at -200, 0 and 200 with a width of 100 keep the toggles apart, so a
                // click reaches just one.
                toggle.RectTransform.AnchoredPosition = new Vector2(-200f + (i * 200f), 0f);
                toggle.Group = group;
            }
        });
        host.Step();
        foreach (var i in clicks)
            host.Input.Click(host.Find($"Canvas/Tab{i}")!);
        // Allows two frames for each queued click and one more: five for the clicks 2 and 0.
        host.Step(1 + (clicks.Length * 2));

        Assert.Equal(expected, Enumerable.Range(0, 3).Select(i => host.Find($"Canvas/Tab{i}")!.GetComponent<Toggle>()!.IsOn));
    }

    /// <summary>
    /// The slider is 1000 wide and centred on a 1600-pixel screen, so it starts at x = 300. A click
    /// at 0.37 lands on 670, which means 3.7 of 10 and snaps to 4.
    /// </summary>
    [Theory]
    [InlineData(0.37f, 4f)]
    [InlineData(0.04f, 0f)]
    [InlineData(0.96f, 10f)]
    public void AWholeNumberSliderSnapsToTheNearestStep(float at, float expected)
    {
        var changes = new List<float>();
        using var host = UiFixture.Host((s, canvas) =>
        {
            var slider = Make<Slider>(s, canvas, "Volume", new Vector2(1000f, 40f));
            slider.MaxValue = 10f;
            slider.WholeNumbers = true;
            // Starts away from the three expected results, so each click makes a change. The
            // listener is added afterwards and does not record this one.
            slider.Value = 7f;
            var fill = UiFixture.Element(s, slider.RectTransform, "Fill", Vector2.Zero);
            slider.FillRect = fill;
            slider.OnValueChanged.AddListener(changes.Add);
        });
        var volume = host.Find("Canvas/Volume")!.GetComponent<Slider>()!;

        host.Input.Click(new Vector2(300f + (1000f * at), 450f));
        host.Step(3);

        Assert.Equal(expected, volume.Value);
        Assert.Equal([expected], changes);
        Assert.Equal(expected / 10f, volume.FillRect!.AnchorMax.X, 4);
        // Setting the value from code follows the same rounding as a click: 3.6 becomes 4.
        host.Run(() => volume.Value = 3.6f);
        Assert.Equal(4f, volume.Value);
    }

    [Fact]
    public void AnInputFieldTakesTypedTextBackspaceAndEnter()
    {
        var edits = new List<string>();
        using var host = UiFixture.Host((s, canvas) =>
        {
            var field = Make<InputField>(s, canvas, "Name", new Vector2(400f, 50f));
            var label = UiFixture.Element(s, field.RectTransform, "Text", new Vector2(400f, 50f)).GameObject.AddComponent<Text>();
            // Keeps the label out of hit testing, so that the click lands on the field's own
            // image.
            label.RaycastTarget = false;
            field.TextComponent = label;
            field.OnValueChanged.AddListener(v => edits.Add(v));
            field.OnEndEdit.AddListener(v => edits.Add($"end:{v}"));
        });
        var field = host.Find("Canvas/Name")!.GetComponent<InputField>()!;

        host.Input.Click(field.GameObject);
        host.Step(3);
        host.Input.TypeText("Zoë");
        host.Step();
        host.Input.PressKey(KeyCode.Backspace);
        host.Step();
        // Released before more is typed, so the held key cannot delete again.
        host.Input.ReleaseKey(KeyCode.Backspace);
        // A backspace character in typed text deletes like the key: Zoe, Zo, Z, then Ze and Ze!,
        // with an event for each step.
        host.Input.TypeText("e\b\be!");
        host.Step();
        host.Input.PressKey(KeyCode.Return);
        host.Step(2);

        Assert.Equal(["Z", "Zo", "Zoë", "Zo", "Zoe", "Zo", "Z", "Ze", "Ze!", "end:Ze!"], edits);
        Assert.False(field.IsFocused);
        Assert.Equal("Ze!", field.TextComponent!.Value);
    }

    /// <summary>
    /// A minus is kept at the start only, and a decimal takes one point. Names get capitals at word
    /// starts, lose the doubled space and drop the apostrophe that opens a word, but keep the one
    /// inside O'neil.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, "-12-3.4a", "-1234")]
    [InlineData(InputContentType.DecimalNumber, "3.1.4x", "3.14")]
    [InlineData(InputContentType.Alphanumeric, "R2-D2 ok", "R2D2ok")]
    [InlineData(InputContentType.Name, "jean  'luc o'neil", "Jean Luc O'neil")]
    public void ContentTypesFilterWhatIsTyped(InputContentType type, string typed, string expected)
    {
        using var host = UiFixture.Host((s, canvas) => Make<InputField>(s, canvas, "Field", new Vector2(400f, 50f)).ContentType = type);
        var field = host.Find("Canvas/Field")!.GetComponent<InputField>()!;

        host.Input.Click(field.GameObject);
        host.Input.TypeText(typed);
        host.Step(4);

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void ADropdownOpensAListAndTakesTheChosenOption()
    {
        using var host = UiFixture.Host((s, canvas) =>
        {
            var dropdown = Make<Dropdown>(s, canvas, "Language", new Vector2(300f, 50f));
            dropdown.CaptionText = UiFixture.Element(s, dropdown.RectTransform, "Label", new Vector2(300f, 50f)).GameObject.AddComponent<Text>();
            var template = UiFixture.Element(s, dropdown.RectTransform, "Template", new Vector2(300f, 150f));
            // The list is 150 tall and centred 100 below, so its top is at -25, just where the
            // 50-tall dropdown ends. The two do not overlap.
            template.AnchoredPosition = new Vector2(0f, -100f);
            template.GameObject.AddComponent<VerticalLayoutGroup>();
            var item = Make<Toggle>(s, template, "Item", new Vector2(300f, 50f));
            dropdown.ItemText = UiFixture.Element(s, item.RectTransform, "Item Label", new Vector2(300f, 50f)).GameObject.AddComponent<Text>();
            dropdown.ItemText.RaycastTarget = false;
            dropdown.Template = template;
            // Switched off once its parts are in place; the dropdown shows a copy named Dropdown
            // List, not the template itself.
            template.GameObject.SetActive(false);
            dropdown.AddOptions(["English", "Deutsch", "Русский"]);
        });
        var dropdown = host.Find("Canvas/Language")!.GetComponent<Dropdown>()!;

        host.Input.Click(dropdown.GameObject);
        host.Step(3);
        Assert.True(dropdown.IsExpanded);
        // The copies are named with a zero-based index, so the third option is Item 2.
        var third = host.Find("Canvas/Language/Dropdown List/Item 2: Русский")!;
        host.Step();
        host.Input.Click(third);
        host.Step(4);

        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Русский", dropdown.CaptionText!.Value);
        Assert.False(dropdown.IsExpanded);
        // Closing must also take away the blocker under the canvas, or it would go on catching
        // clicks.
        Assert.Null(host.Find("Canvas/Blocker"));
    }

    /// <summary>
    /// Follows one button through its states and compares both the sprite the image reports and the
    /// texture it was drawn with, so a swap that fails to redraw is caught too.
    /// </summary>
    [Fact]
    public void SpriteSwapShowsTheStateSpritesOnTheImageAndItsOwnSpriteOtherwise()
    {
        using var host = UiFixture.Host(
            (s, canvas) =>
            {
                var button = Make<Button>(s, canvas, "Ok", new Vector2(200f, 60f));
                ((Image)button.TargetGraphic!).Sprite = Square("normal");
                button.Transition = Transition.SpriteSwap;
                // No selected sprite: a selected button shows the image's own.
                button.SpriteState = new SpriteState(Square("highlighted"), Square("pressed"), null, Square("disabled"));
            },
            render: true);
        var button = host.Find("Canvas/Ok")!.GetComponent<Button>()!;
        var image = (Image)button.TargetGraphic!;
        host.Step();
        Assert.Equal(("normal", "normal"), Shown());

        host.Input.MoveMouseTo(button.GameObject.ScreenCenter());
        host.Step(2);
        Assert.Equal(("highlighted", "highlighted"), Shown());
        host.Input.PressMouse(0);
        host.Step(2);
        Assert.Equal(("pressed", "pressed"), Shown());
        // After the release the button is selected, and as it has no selected sprite the image's
        // own comes back.
        host.Input.ReleaseMouse(0);
        host.Step(2);
        Assert.Equal(("normal", "normal"), Shown());
        host.Run(() => button.Interactable = false);
        host.Step();
        Assert.Equal(("disabled", "disabled"), Shown());
        // Disabling the component must undo the swap, even though the button is still
        // non-interactable.
        host.Run(() => button.Enabled = false);
        host.Step();
        Assert.Equal(("normal", "normal"), Shown());
        host.Run(() =>
        {
            button.Enabled = true;
            // The button is enabled again but still non-interactable; with tinting as its
            // transition the disabled sprite must not return.
            button.Transition = Transition.ColorTint;
        });
        host.Step();
        Assert.Equal(("normal", "normal"), Shown());
        // The swap never replaced the image's own Sprite, which is what makes going back possible.
        Assert.Equal("normal", image.Sprite!.Name);

        // The sprite the image shows and the texture the frame drew it with.
        (string, string) Shown()
        {
            var queue = host.LastRenderQueue!;
            // Filtered by source, so the sprite's name is compared with the texture of this very
            // image's draw command.
            var drawn = queue.Commands.Single(c => c.Kind == RenderCommandKind.DrawVertices && c.Source == image).Texture!;
            return (image.ActiveSprite!.Name, drawn.Name);
        }
    }

    /// <summary>
    /// Names the texture alone; the tests count on the sprite taking over that name, since they
    /// compare both.
    /// </summary>
    private static Sprite Square(string name)
    {
        var texture = new Texture2D(8, 8) { Name = name };
        return Sprite.Create(texture, new Rect(0f, 0f, 8f, 8f), new Vector2(0.5f));
    }

    /// <summary>
    /// Adds the image before the widget, so there is a graphic to hand over as target: it takes the
    /// hits and shows the state by tint or sprite.
    /// </summary>
    internal static T Make<T>(SceneBuilder s, Transform parent, string name, Vector2 size)
        where T : Selectable, new()
    {
        var rect = UiFixture.Element(s, parent, name, size);
        var image = rect.GameObject.AddComponent<Image>();
        var widget = rect.GameObject.AddComponent<T>();
        widget.TargetGraphic = image;
        return widget;
    }
}
