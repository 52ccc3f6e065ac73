using Orrery;
using Orrery.Composition;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;

namespace Voidwright.Gui.MainMenu;

/// <summary>Covers the start-up scene until the game has initialised, then removes itself for good.</summary>
public sealed class LoadingScreen : Behaviour
{
    [Inject]
    private void Initialize(IMessengerContext messenger)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        messenger.AddListener(EventType.GameInitializationFinished, GameScene.Loader, Close);
    }

    /// <summary>Hides and destroys the screen's object; nothing once it is gone.</summary>
    public void Close()
    {
        if (IsDestroyed || IsDestroyPending)
            return;
        GameObject.SetActive(false);
        Destroy(GameObject);
    }
}
