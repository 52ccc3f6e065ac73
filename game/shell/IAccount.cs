namespace Voidwright.Shell;

/// <summary>
/// The player's platform account: signing in and out, the player's name, picture and a stable identifier. Main thread
/// only; every change of <see cref="Status"/> fires <see cref="AccountStatusChangedSignal"/>.
/// </summary>
public interface IAccount
{
    /// <summary>Starts signing in; the outcome arrives through <see cref="AccountStatusChangedSignal"/>.</summary>
    void SignIn();

    /// <summary>Signs out at once.</summary>
    /// <exception cref="InvalidOperationException">The account cannot sign out (<see cref="CanSignOut"/> is false).</exception>
    void SignOut();

    /// <summary>The settings page may offer signing out.</summary>
    bool CanSignOut { get; }

    /// <summary>The settings page may offer signing in.</summary>
    bool CanSignIn { get; }

    AccountStatus Status { get; }

    /// <summary>The player's name at the platform as plain text; a text of the game's, in the player's language, where the platform has none.</summary>
    string DisplayName { get; }

    /// <summary>The player's identifier, led by the platform's tag ("G:", "i:", "D:"); empty without an account.</summary>
    string Id { get; }

    /// <summary>The address of the player's picture, or empty.</summary>
    string UserIconUrl { get; }

    /// <summary>
    /// A proof of the player's identity that game servers can check, or null where the platform offers none. A
    /// secret: it travels only in an authorisation header, never in a form, a log or on screen.
    /// </summary>
    string? AuthToken => null;
}
