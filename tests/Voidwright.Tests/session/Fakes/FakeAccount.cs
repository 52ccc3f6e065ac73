/*
 * Stands in for the player's account: tests move it between states with Change, and listeners hear
 * of it through Signal. SignIn merely counts requests, so a test decides when, and whether, a
 * sign-in succeeds.
 */
using Voidwright.Shell;

namespace Voidwright.Tests.Session.Fakes;

/// <summary>An account whose status the test sets; changes go out through the real signal.</summary>
internal sealed class FakeAccount : IAccount
{
    private readonly AccountStatusChangedSignal.Trigger _trigger;

    public FakeAccount(AccountStatus status)
    {
        Status = status;
        Signal = new AccountStatusChangedSignal();
        _trigger = CloudSignalRecorder.Connect(new AccountStatusChangedSignal.Trigger(), Signal);
    }

    public AccountStatusChangedSignal Signal { get; }

    public AccountStatus Status { get; private set; }

    public bool CanSignOut => true;

    public bool CanSignIn => true;

    public string DisplayName => "Fake";

    public string Id => "F:1";

    public string UserIconUrl => string.Empty;

    public int SignInRequests { get; private set; }

    public void SignIn() => SignInRequests++;

    public void SignOut() => Change(AccountStatus.NotConnected);

    public void Change(AccountStatus status)
    {
        // Set before firing, so a handler that reads Status already sees the new value.
        Status = status;
        _trigger.Fire(status);
    }
}
