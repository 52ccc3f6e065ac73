/*
 * Builds the new-save row alone in the Notifications scene and drives it with simulated taps and
 * keys to check its default name, its selection and its length limit. xUnit creates the class anew
 * for each test, so the field initializer starts a harness, the constructor loads the scene and
 * Dispose ends it. The row's TimeProvider is replaced by a fixed clock, which makes the default
 * name predictable.
 */
using Orrery.InputSystem;
using Orrery.UI;
using Voidwright.Gui.MainMenu;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Fakes;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Shell;

namespace Voidwright.Tests.Gui.MainMenu;

public sealed class NewSavedGameItemTests : IDisposable
{
    /// <summary>
    /// Must match the name given to the row in the scene setup below, or no lookup finds it.
    /// </summary>
    private const string Row = "Canvas/NewSave";

    // 12:00 UTC in a zone two hours ahead: the name takes the local time.
    private static readonly ManualClock Clock = new(zone: TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(2), "test", "test"));

    private readonly GuiHarness _gui = GuiHarness.Start((1280, 720), setup: s =>
    {
        s.Scene(GameScene.Notifications, (gui, canvas) => NewSavedGameItem.Row(gui, canvas, "NewSave"));
        s.Installer(new InstanceInstaller<TimeProvider>(Clock));
    });

    public NewSavedGameItemTests() => _gui.Load(GameScene.Notifications);

    public void Dispose() => _gui.Dispose();

    private NewSavedGameItem Item => _gui.Find(Row).GetComponent<NewSavedGameItem>()!;

    private InputField Field => _gui.Find(Row + "/Name").GetComponent<InputField>()!;

    [Fact]
    public void TheRowStartsUnselectedWithTheDefaultName()
    {
        Assert.Equal("Savegame 03/14/2025 14:00:00", Item.SaveName);
        Assert.False(Item.IsSelected);
    }

    [Fact]
    public void TypingSelectsTheRowAndTheFieldTakesAtMostTheLongestName()
    {
        _gui.Tap(Row + "/Name");
        _gui.Input.TypeText(new string('a', 40));
        _gui.Settle();
        Assert.True(Item.IsSelected);
        Assert.Equal(NewSavedGameItem.MaxNameLength, Item.SaveName.Length);
    }

    [Fact]
    public void ANameLeftEmptyBecomesTheDefaultAgain()
    {
        _gui.Tap(Row + "/Name");
        // The default name has 28 characters, so 40 presses empty the field and the rest hit an
        // empty one.
        for (var i = 0; i < 40; i++)
        {
            _gui.Input.PressKey(KeyCode.Backspace);
            _gui.Input.ReleaseKey(KeyCode.Backspace);
        }

        _gui.Settle();
        Assert.Equal(string.Empty, Field.Text);
        // Ending the edit brings the default back; until then the field stays empty, as the
        // assertion before shows.
        Field.DeactivateInputField();
        Assert.Equal("Savegame 03/14/2025 14:00:00", Item.SaveName);
    }
}
