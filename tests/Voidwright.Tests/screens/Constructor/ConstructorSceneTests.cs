/*
 * Opens the constructor window through the GUI manager on the first ship of a new game, then
 * checks what two presses of escape do one after the other. The game must exist before the fleet
 * is resolved, since the ship travels in the window's arguments. Settle follows each input,
 * because input is queued over frames and windows animate.
 */
using Orrery.Headless;
using Orrery.InputSystem;
using Voidwright.Gui;
using Voidwright.Gui.Constructor;
using Voidwright.Gui.Windows;
using Voidwright.Player;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Galaxy;

namespace Voidwright.Tests.Screens.Constructor;

/// <summary>
/// The game's own constructor scene over the project's services, so that the escape key takes the shell's road to the
/// screen: window manager, escape signal, signal translator, the scene's messenger.
/// </summary>
public sealed class ConstructorSceneTests : IDisposable
{
    private readonly GalaxyHost _galaxy = new(firstScene: GameScene.Constructor.ToSceneName());

    public ConstructorSceneTests()
    {
        _galaxy.Session.CreateNewGame(5);
        Host.Step();
        var gui = _galaxy.Resolve<IGuiManager>();
        gui.OpenWindow(WindowNames.ConstructorWindow, new WindowArgs(_galaxy.Resolve<PlayerFleet>().Ships[0]));
        Settle();
    }

    public void Dispose() => _galaxy.Dispose();

    private HeadlessHost Host => _galaxy.Host;

    /// <summary>
    /// A window that the manager does not find counts as closed.
    /// </summary>
    private bool IsOpen => _galaxy.Resolve<IGuiManager>().FindWindow(WindowNames.ConstructorWindow)?.IsVisible == true;

    [Fact]
    public void EscapeLeavesViewModeFirstAndThenSavesTheShipAndCloses()
    {
        var screen = Host.FindAll<ConstructorViewModel>().Single();
        var ship = screen.Ship;
        var hull = screen.ShipLayoutViewModel!;
        var plate = hull.Layout!.GetComponent(hull.Layout[1, 1].ComponentId)!.Info;
        // Blocks are stored row by row, so cell (1, 1) has the index 1 + 1 × Size.
        Host.Input.Click(hull.Blocks[1 + (1 * hull.Layout.Size)]!.GameObject.ScreenCenter());
        Settle();
        Host.Input.Tap(screen.ComponentInfo!.DeleteButton!);
        Settle();
        Assert.True(hull.Layout[1, 1].ComponentId < 0);
        Host.Input.Tap(screen.ViewModeToggle!.Transform.Find("Background")!.GameObject);
        Settle();
        Assert.True(screen.ViewModeToggle.IsOn);

        Escape();
        Assert.False(screen.ViewModeToggle.IsOn);
        Assert.True(screen.ShipPanel!.BlocksRaycasts);
        Assert.True(IsOpen);
        // The deletion has so far touched only the window's grid; the ship still lists its plate.
        Assert.Contains(ship.Components, c => (c.X, c.Y) == (1, 1));

        Escape();
        Assert.False(IsOpen);
        Assert.DoesNotContain(ship.Components, c => (c.X, c.Y) == (1, 1));
        // Closing also books the deleted plate into the player's inventory.
        Assert.Equal(1, _galaxy.Resolve<PlayerInventory>().Components.GetQuantity(plate));
    }

    private void Escape()
    {
        Host.Input.PressKey(KeyCode.Escape);
        Host.Input.ReleaseKey(KeyCode.Escape);
        Settle();
    }

    /// <summary>
    /// Both conditions are needed: a window may still be moving after the last queued input has
    /// been used.
    /// </summary>
    private void Settle() => Host.RunUntil(
        () => Host.Input.PendingFrames == 0 && !Host.FindAll<AnimatedWindowBase>().Exists(w => w.IsAnimating), 100);
}
