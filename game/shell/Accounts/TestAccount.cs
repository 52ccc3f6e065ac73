#if DEVELOPER_BUILD
using Orrery;

namespace Voidwright.Shell.Accounts;

/// <summary>The account of automated runs: always connected as "TEST:" + the device identifier. Developer builds only.</summary>
public sealed class TestAccount : IAccount
{
    private readonly EngineRuntime _runtime;

    public TestAccount(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
    }

    public bool CanSignIn => false;

    public bool CanSignOut => false;

    public AccountStatus Status => AccountStatus.Connected;

    public string DisplayName => "Test Account";

    public string Id => "TEST:" + _runtime.SystemInfo.DeviceUniqueIdentifier;

    public string UserIconUrl => string.Empty;

    public void SignIn()
    {
    }

    public void SignOut()
    {
    }
}
#endif
