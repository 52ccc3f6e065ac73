namespace Voidwright.Shell;

/// <summary>The player's platform account. Main thread only; every change of <see cref="Status"/> fires <see cref="AccountStatusChangedSignal"/>.</summary>
public interface IAccount
{
    AccountStatus Status { get; }

    /// <summary>Starts signing in; the outcome arrives through <see cref="AccountStatusChangedSignal"/>.</summary>
    void SignIn();
}
