/*
 * Forwards registrations and broadcasts to the shared context, tagging each registration with this
 * scene so that its handlers can be dropped together. The constructor subscribes Cleanup to the
 * unload signal. Once that signal names this scene, AddListener throws, while Broadcast still goes
 * through.
 */
using Orrery;
using Voidwright.Shell.Scenes;

namespace Voidwright.Shell.Messaging;

/// <summary>
/// A scene's messenger, bound once in each scene's container with that scene's identifier. It turns itself off for
/// good when its scene is about to unload, dropping the scene's handlers from the context.
/// </summary>
public sealed class Messenger : IMessenger
{
    private readonly GameScene _scene;
    private readonly IMessengerContext _context;
    private bool _isEnabled;

    public Messenger(GameScene scene, SceneBeforeUnloadSignal sceneBeforeUnloadSignal, IMessengerContext context)
    {
        ArgumentNullException.ThrowIfNull(sceneBeforeUnloadSignal);
        ArgumentNullException.ThrowIfNull(context);
        _isEnabled = true;
        _scene = scene;
        _context = context;
        // Subscribed last, so Cleanup finds the scene, context and flag already set.
        sceneBeforeUnloadSignal.Event += Cleanup;
    }

    public void AddListener(EventType eventType, Callback handler)
    {
        ThrowIfDisabled();
        _context.AddListener(eventType, _scene, handler);
    }

    public void AddListener<T>(EventType eventType, Callback<T> handler)
    {
        ThrowIfDisabled();
        _context.AddListener(eventType, _scene, handler);
    }

    public void AddListener<T, U>(EventType eventType, Callback<T, U> handler)
    {
        ThrowIfDisabled();
        _context.AddListener(eventType, _scene, handler);
    }

    public void AddListener<T, U, V>(EventType eventType, Callback<T, U, V> handler)
    {
        ThrowIfDisabled();
        _context.AddListener(eventType, _scene, handler);
    }

    /// <summary>
    /// No enabled check here: after this scene's clean-up a broadcast still reaches the handlers of
    /// other scenes.
    /// </summary>
    public void Broadcast(EventType eventType) => _context.Broadcast(eventType);

    public void Broadcast<T>(EventType eventType, T arg1) => _context.Broadcast(eventType, arg1);

    public void Broadcast<T, U>(EventType eventType, T arg1, U arg2) => _context.Broadcast(eventType, arg1, arg2);

    public void Broadcast<T, U, V>(EventType eventType, T arg1, U arg2, V arg3) =>
        _context.Broadcast(eventType, arg1, arg2, arg3);

    /// <summary>
    /// Refuses late registrations, because Cleanup drops the handlers only once and one added
    /// afterwards would stay in the context.
    /// </summary>
    private void ThrowIfDisabled()
    {
        if (!_isEnabled)
            throw new InvalidOperationException();
    }

    private void Cleanup(GameScene scene)
    {
        // The signal passes the unloading scene, so another scene's unload is ignored, as is a
        // repeated signal for this one.
        if (!_isEnabled || scene != _scene)
            return;
        _isEnabled = false;
        _context.Cleanup(scene);
        Log.Message($"Messenger.Cleanup - {scene}");
    }
}
