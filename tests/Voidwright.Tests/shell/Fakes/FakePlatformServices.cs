using Voidwright.Shell.Accounts;

namespace Voidwright.Tests.Shell.Fakes;

/// <summary>The Android game services as a test drives them: it answers sign-ins when told and counts the requests.</summary>
internal sealed class FakeAndroidGameServices : IAndroidGameServices
{
    private readonly List<Action<bool>> _pending = [];

    public bool IsAuthenticated { get; set; }

    public bool ThrowOnAuthenticate { get; set; }

    public int Requests { get; private set; }

    public int SignOuts { get; private set; }

    public string UserDisplayName => "Ada";

    public string UserId => "g-17";

    public string UserImageUrl => "https://example.invalid/ada.png";

    public void Authenticate(Action<bool> completed)
    {
        Requests++;
        if (ThrowOnAuthenticate)
            throw new InvalidOperationException("no game services on this device");
        _pending.Add(completed);
    }

    public void SignOut()
    {
        SignOuts++;
        IsAuthenticated = false;
    }

    /// <summary>Answers every waiting sign-in.</summary>
    public void Answer(bool success)
    {
        IsAuthenticated = success;
        foreach (var completed in _pending)
            completed(success);
        _pending.Clear();
    }
}

/// <summary>A game centre that authenticates when set up, answering with the error the test chose (null: success).</summary>
internal sealed class FakeGameCenter : IAppleGameCenter
{
    public event Action<string?>? AuthenticationFinished;

    public bool IsInitialized { get; set; }

    public bool IsPlayerAuthenticated { get; set; }

    public string? Error { get; set; }

    public int Initializations { get; private set; }

    public string PlayerAlias => "Grace";

    public string PlayerId => "G:42";

    public void Initialize()
    {
        Initializations++;
        IsInitialized = true;
        IsPlayerAuthenticated = Error is null;
        AuthenticationFinished?.Invoke(Error);
    }
}
