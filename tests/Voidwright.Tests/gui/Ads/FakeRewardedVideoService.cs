using Voidwright.Shell.Ads;

namespace Voidwright.Tests.Gui.Ads;

/// <summary>
/// An advertising service under the test's command: ready or not, and each video shown ends only when the test says
/// how (<see cref="End"/>).
/// </summary>
internal sealed class FakeRewardedVideoService : IRewardedVideoService
{
    private Action<ShowResult>? _showing;

    public bool Ready { get; set; } = true;

    /// <summary>The videos asked for so far.</summary>
    public int Shown { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
    }

    public bool IsReady(string placement) => Ready;

    public void Show(string placement, Action<ShowResult> completed)
    {
        Shown++;
        _showing = completed;
    }

    /// <summary>Ends the video being shown with <paramref name="result"/>.</summary>
    public void End(ShowResult result = ShowResult.Finished)
    {
        var showing = _showing ?? throw new InvalidOperationException("FakeRewardedVideoService: no video is being shown");
        _showing = null;
        showing(result);
    }
}
