namespace Voidwright.Shell.Accounts;

/// <summary>
/// The Android platform's game services as the account uses them: authentication and the signed-in player. Their
/// completions arrive on the main thread.
/// </summary>
public interface IAndroidGameServices
{
    /// <summary>The player is signed in at the platform now.</summary>
    bool IsAuthenticated { get; }

    string UserDisplayName { get; }

    /// <summary>The platform's identifier of the player.</summary>
    string UserId { get; }

    /// <summary>The address of the player's picture, or empty.</summary>
    string UserImageUrl { get; }

    /// <summary>Asks the platform to sign the player in; <paramref name="completed"/> gets whether it did.</summary>
    void Authenticate(Action<bool> completed);

    void SignOut();
}
