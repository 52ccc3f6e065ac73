namespace Voidwright.Shell.Accounts;

/// <summary>The iOS game centre as reached through the native plugin; its event arrives on the main thread.</summary>
public interface IAppleGameCenter
{
    /// <summary>Authentication has finished: null on success, else the platform's error message.</summary>
    event Action<string?> AuthenticationFinished;

    bool IsInitialized { get; }

    bool IsPlayerAuthenticated { get; }

    string PlayerAlias { get; }

    string PlayerId { get; }

    /// <summary>Sets the game centre up, which authenticates the player and then raises <see cref="AuthenticationFinished"/>.</summary>
    void Initialize();
}
