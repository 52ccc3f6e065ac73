namespace Voidwright.Shell.Accounts;

/// <summary>The account of a build without game services: never available, no name, no identifier.</summary>
public sealed class EmptyAccount : IAccount
{
    public bool CanSignIn => false;

    public bool CanSignOut => false;

    public AccountStatus Status => AccountStatus.NotAvailable;

    public string DisplayName => string.Empty;

    public string Id => string.Empty;

    public string UserIconUrl => string.Empty;

    public void SignIn()
    {
    }

    public void SignOut()
    {
    }
}
