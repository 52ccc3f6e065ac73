namespace Voidwright.Shell.Platform;

/// <summary>A desktop chat service's game SDK, as far as the game publishes its presence there. Main thread only.</summary>
public interface IPresenceSdk
{
    /// <summary>
    /// Connects to the chat service for the game registered under <paramref name="applicationId"/>. Without
    /// <paramref name="clientRequired"/> a missing chat client is no reason to stop the game.
    /// </summary>
    /// <exception cref="Exception">The SDK cannot be set up; whatever it throws.</exception>
    IPresenceHandle Create(long applicationId, bool clientRequired);
}

/// <summary>A connection to the chat service; its callbacks run inside <see cref="RunCallbacks"/>.</summary>
public interface IPresenceHandle : IDisposable
{
    /// <summary>Publishes what the player is doing; <paramref name="completed"/> gets whether it was taken.</summary>
    void UpdateActivity(PresenceActivity activity, Action<bool> completed);

    void RunCallbacks();
}

/// <summary>What the chat service shows of the player's game: a state line and a details line.</summary>
public sealed record PresenceActivity(string State, string Details);
