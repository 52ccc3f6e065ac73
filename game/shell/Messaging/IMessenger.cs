namespace Voidwright.Shell.Messaging;

/// <summary>
/// One scene's front of the <see cref="IMessengerContext"/>: handlers added through it belong to its scene and are
/// dropped when the scene is about to unload; broadcasts reach the handlers of every scene. Main thread only.
/// </summary>
public interface IMessenger
{
    /// <exception cref="InvalidOperationException">The messenger's scene has been cleaned up.</exception>
    /// <exception cref="ArgumentException">The scene already has a handler of another type for this event; nothing is stored.</exception>
    void AddListener(EventType eventType, Callback handler);

    /// <inheritdoc cref="AddListener(EventType, Callback)"/>
    void AddListener<T>(EventType eventType, Callback<T> handler);

    /// <inheritdoc cref="AddListener(EventType, Callback)"/>
    void AddListener<T, U>(EventType eventType, Callback<T, U> handler);

    /// <inheritdoc cref="AddListener(EventType, Callback)"/>
    void AddListener<T, U, V>(EventType eventType, Callback<T, U, V> handler);

    /// <inheritdoc cref="IMessengerContext.Broadcast(EventType)"/>
    void Broadcast(EventType eventType);

    /// <inheritdoc cref="IMessengerContext.Broadcast(EventType)"/>
    void Broadcast<T>(EventType eventType, T arg1);

    /// <inheritdoc cref="IMessengerContext.Broadcast(EventType)"/>
    void Broadcast<T, U>(EventType eventType, T arg1, U arg2);

    /// <inheritdoc cref="IMessengerContext.Broadcast(EventType)"/>
    void Broadcast<T, U, V>(EventType eventType, T arg1, U arg2, V arg3);
}
