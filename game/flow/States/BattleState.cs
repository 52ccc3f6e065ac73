/*
 * Adds a one-time tutorial step to the battle flow of BattleKindState. On load the base class
 * starts the combat music, then a settings flag decides whether a modal tooltip state goes on top.
 * The base class also handles the menu, the controls and the move to the battle result.
 */
using Orrery.Composition;
using Voidwright.Gui;
using Voidwright.Gui.Common;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Scenes;
using Voidwright.Shell;

namespace Voidwright.Flow.States;

/// <summary>The battle of an ordinary or survival mission; the first one starts paused under the combat tooltips.</summary>
public sealed class BattleState : BattleKindState
{
    private readonly GameSettings _gameSettings;

    public BattleState(
        IStateMachine stateMachine,
        GameStateFactory stateFactory,
        Signals signals,
        IGuiManager guiManager,
        IMusicPlayer musicPlayer,
        GameSettings gameSettings)
        : base(stateMachine, stateFactory, signals, guiManager, musicPlayer)
    {
        ArgumentNullException.ThrowIfNull(gameSettings);
        _gameSettings = gameSettings;
    }

    public override StateType Type => StateType.Battle;

    protected override GameScene BattleScene => GameScene.Combat;

    protected override void OnLoad()
    {
        base.OnLoad();
        if (_gameSettings.CombatTooltipShown)
            return;
        // Set before the dialog is loaded, so the next battle finds it true and returns above.
        _gameSettings.CombatTooltipShown = true;
        // Loaded additively: the battle stays on the stack below the dialog, with its scenes kept.
        StateMachine.LoadStateAdditive(StateFactory.CreateModalDialogState(WindowNames.TooltipPanel, [GameScene.CombatTooltips]));
    }

    public sealed class Factory : PlaceholderFactory<BattleState>
    {
    }
}
