using Orrery;
using Voidwright.Gui;
using Voidwright.Shell;

namespace Voidwright.Flow.States;

/// <summary>
/// A state that shows one window over the current screen: on load it pauses the game flow and opens the window, in the
/// order <see cref="PausesFirst"/> gives, and when the window closes it takes its close step and unloads itself. Each
/// pause it took is given back once when it leaves, whichever way it leaves: a window the manager refuses closes at once
/// and unloads the state before it could pause, and an identifier the manager does not know is logged and unloads it too.
/// The ten window states are one family and differ only in what this base asks of them.
/// </summary>
public abstract class WindowState : BaseState
{
    private readonly GameFlow _gameFlow;
    private readonly IGuiManager _guiManager;
    private bool _paused;

    protected WindowState(IStateMachine stateMachine, GameStateFactory stateFactory, GameFlow gameFlow, IGuiManager guiManager)
        : base(stateMachine, stateFactory)
    {
        ArgumentNullException.ThrowIfNull(gameFlow);
        ArgumentNullException.ThrowIfNull(guiManager);
        _gameFlow = gameFlow;
        _guiManager = guiManager;
    }

    /// <summary>The window's identifier at the window manager.</summary>
    protected abstract string WindowId { get; }

    /// <summary>What the window is opened with; null opens it without arguments.</summary>
    protected virtual WindowArgs? Arguments => null;

    /// <summary>Pause, then open (true); or open, then pause.</summary>
    protected virtual bool PausesFirst => true;

    protected override void OnLoad()
    {
        if (PausesFirst)
        {
            Pause();
            OpenWindow();
            return;
        }

        OpenWindow();
        // A window closed at once has unloaded the state already: a pause now would never be given back.
        if (IsActive)
            Pause();
    }

    protected override void OnUnload()
    {
        if (!_paused)
            return;
        _paused = false;
        _gameFlow.Resume();
    }

    /// <summary>Runs when the window closes while the state is active, before the state unloads itself.</summary>
    protected virtual void OnWindowClosing()
    {
    }

    protected void Pause()
    {
        _paused = true;
        _gameFlow.Pause();
    }

    protected void OpenWindow()
    {
        try
        {
            if (Arguments is { } args)
                _guiManager.OpenWindow(WindowId, args, OnWindowClosed);
            else
                _guiManager.OpenWindow(WindowId, OnWindowClosed);
        }
        catch (ArgumentException e)
        {
            // No window will ever close for this state: leave now rather than stand paused over the screen.
            Log.Error($"{GetType().Name}: {e.Message}");
            if (IsActive)
                StateMachine.UnloadActiveState();
        }
    }

    // The manager also reports Cancel for a window whose scene unloads while it is open; by then the state has left.
    private void OnWindowClosed(WindowExitCode exitCode)
    {
        if (!IsActive)
            return;
        OnWindowClosing();
        StateMachine.UnloadActiveState();
    }
}
