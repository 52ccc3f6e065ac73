using Orrery;
using Orrery.Composition;
using Voidwright.Foundation.Signals;
using Voidwright.Shell.Messaging;

namespace Voidwright.Gui.Game;

/// <summary>Leaves for the star map on the escape key, for a scene whose escape means nothing else.</summary>
public sealed class ExitMenu : Behaviour
{
    private ChangeLevelSignal.Trigger? _changeLevelTrigger;

    [Inject]
    internal void Construct(ChangeLevelSignal.Trigger changeLevelTrigger) => _changeLevelTrigger = changeLevelTrigger;

    [Inject]
    internal void Initialize(IMessenger messenger)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        messenger.AddListener(EventType.EscapeKeyPressed, ChangeLevel);
    }

    public void ChangeLevel() =>
        (_changeLevelTrigger ?? throw new InvalidOperationException($"ExitMenu: '{Name}' was not injected")).Fire();
}
