using Voidwright.Shell.Scenes;

namespace Voidwright.Shell.Messaging;

/// <summary>
/// The project-wide store of messenger handlers, grouped by the scene they belong to. A broadcast calls the handlers
/// of its event scene by scene in ascending <see cref="GameScene"/> order, and within a scene in registration
/// order. Handlers stay until their scene is cleaned up; a single handler cannot be removed. Main thread only.
/// </summary>
public interface IMessengerContext
{
    /// <exception cref="ArgumentException">The scene already has a handler of another type for this event; nothing is stored.</exception>
    void AddListener(EventType eventType, GameScene scene, Callback handler);

    /// <exception cref="ArgumentException">The scene already has a handler of another type for this event; nothing is stored.</exception>
    void AddListener<T>(EventType eventType, GameScene scene, Callback<T> handler);

    /// <exception cref="ArgumentException">The scene already has a handler of another type for this event; nothing is stored.</exception>
    void AddListener<T, U>(EventType eventType, GameScene scene, Callback<T, U> handler);

    /// <exception cref="ArgumentException">The scene already has a handler of another type for this event; nothing is stored.</exception>
    void AddListener<T, U, V>(EventType eventType, GameScene scene, Callback<T, U, V> handler);

    /// <summary>Calls every handler of the event. A handler's exception ends the broadcast and reaches the caller.</summary>
    /// <exception cref="InvalidCastException">A scene's handler takes other arguments; the scenes before it were called.</exception>
    void Broadcast(EventType eventType);

    /// <inheritdoc cref="Broadcast(EventType)"/>
    void Broadcast<T>(EventType eventType, T arg1);

    /// <inheritdoc cref="Broadcast(EventType)"/>
    void Broadcast<T, U>(EventType eventType, T arg1, U arg2);

    /// <inheritdoc cref="Broadcast(EventType)"/>
    void Broadcast<T, U, V>(EventType eventType, T arg1, U arg2, V arg3);

    /// <summary>Drops every handler of <paramref name="scene"/>, for all events.</summary>
    void Cleanup(GameScene scene);
}
