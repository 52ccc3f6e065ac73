using Orrery;
using Orrery.Composition;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy.Generation;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;

namespace Voidwright.Gui.Combat;

/// <summary>
/// The in-battle menu: the battle stands still while it is open, and each of its commands (leave the battle, call all
/// enemies at once, the developer's kill-all) lets the battle run again before it acts. The button that calls all
/// enemies shows only in missions whose enemies would otherwise come in waves.
/// </summary>
public sealed class CombatMenu : Behaviour
{
    [Designer]
    internal GameObject? _spawnAllEnemiesButton;

    private GameFlow _gameFlow = null!;
    private ConfigureControlsSignal.Trigger _configureControlsTrigger = null!;
    private IMessenger _messenger = null!;
    private CommonLevelSettings? _levelSettings;
    private bool _shown;
    private bool _holdsPause;

    [Inject]
    private void Construct(GameFlow gameFlow, ConfigureControlsSignal.Trigger configureControlsTrigger, IMessenger messenger)
    {
        _gameFlow = gameFlow;
        _configureControlsTrigger = configureControlsTrigger;
        _messenger = messenger;
    }

    // Battles that are no mission (the arena, the hangar) have no mission settings.
    [Inject(Optional = true)]
    private void ConstructLevel(CommonLevelSettings levelSettings) => _levelSettings = levelSettings;

    protected override void OnEnable()
    {
        if (_shown)
            return;
        _shown = true;
        if (_spawnAllEnemiesButton is not null && _levelSettings is { } settings && !settings.Level.IsEmpty)
            _spawnAllEnemiesButton.SetActive(settings.MinEnemies < settings.MaxEnemies);
    }

    /// <summary>Bound to the window's opening.</summary>
    public void OnWindowOpened()
    {
        if (_holdsPause)
            return;
        _holdsPause = true;
        _gameFlow.Pause();
    }

    /// <summary>Bound to the window's closing.</summary>
    public void OnWindowClosed() => Resume();

    public void Exit()
    {
        Resume();
        _messenger.Broadcast(EventType.CombatCancelled);
    }

    public void SpawnAllEnemies()
    {
        Resume();
        _messenger.Broadcast(EventType.SpawnAllEnemies);
    }

    public void KillThemAll()
    {
        Resume();
        _messenger.Broadcast(EventType.CheatKillThemAll);
    }

    public void ConfigureControls() => _configureControlsTrigger.Fire();

    // The menu gives back only the pause it took: a command followed by the window's closing must not also lift a
    // pause that someone else holds.
    private void Resume()
    {
        if (!_holdsPause)
            return;
        _holdsPause = false;
        _gameFlow.Resume();
    }
}
