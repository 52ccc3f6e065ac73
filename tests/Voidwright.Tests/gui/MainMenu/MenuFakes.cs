using Orrery.Platform;
using Voidwright.Session;
using Voidwright.Session.Cloud;
using Voidwright.Shell;

namespace Voidwright.Tests.Gui.MainMenu;

/// <summary>A cloud whose status, stored game and error the test sets; synchronisations are counted.</summary>
internal sealed class FakeCloud : ICloudStorage
{
    public CloudStorageStatus Status { get; set; } = CloudStorageStatus.NotAvailable;

    public string LastErrorMessage { get; set; } = string.Empty;

    public ISavedGameInfo SavedGame { get; set; } = EmptySavedGameInfo.Instance;

    public int Synchronizations { get; private set; }

    public void Save(ISerializableGameData data) => throw new InvalidOperationException("FakeCloud: pages save through the game-data manager");

    public void Load(ISerializableGameData data) => throw new InvalidOperationException("FakeCloud: pages load through the game-data manager");

    public void Synchronize() => Synchronizations++;
}

/// <summary>The cloud's stored game as the page compares it with the session.</summary>
internal sealed class FakeSavedGame(bool valid, bool earlier, bool better) : ISavedGameInfo
{
    public bool IsValid => valid;

    public bool IsEarlierVersionOf(IGameData local) => earlier;

    public bool IsBetterThan(IGameData local) => better;
}

/// <summary>Records the save commands, in order.</summary>
internal sealed class RecordingGameDataManager : IGameDataManager
{
    public List<string> Calls { get; } = [];

    public void CreateNewGame() => Calls.Add("new");

    public void SaveGameToCloud() => Calls.Add("save");

    public void LoadGameFromCloud() => Calls.Add("load");
}

/// <summary>An application that records the addresses opened and the quit request instead of acting.</summary>
internal sealed class RecordingApplication : IApplication
{
    public List<string> OpenedUrls { get; } = [];

    public int QuitRequests { get; private set; }

    public int TargetFrameRate { get; set; } = -1;

    public bool RunInBackground { get; set; }

    public bool IsFocused => true;

    public bool IsPaused => false;

    public string PersistentDataPath => string.Empty;

    public string Version => "test";

    public int BuildNumber => 1;

    public string Platform => "test";

#pragma warning disable CS0067 // the menu listens to none of them
    public event Action<bool>? FocusChanged;

    public event Action<bool>? PauseChanged;

    public event Action? LowMemory;

    public event Action? Quitting;
#pragma warning restore CS0067

    public void Quit() => QuitRequests++;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }
}

/// <summary>An account whose status, name and picture address the test sets (it broadcasts the changes itself).</summary>
internal sealed class PictureAccount : IAccount
{
    public AccountStatus Status { get; set; } = AccountStatus.NotConnected;

    public bool CanSignOut => true;

    public bool CanSignIn => true;

    public string DisplayName { get; set; } = "$LocalPlayerName";

    public string Id => "F:1";

    public string UserIconUrl { get; set; } = string.Empty;

    public int SignIns { get; private set; }

    public int SignOuts { get; private set; }

    public void SignIn() => SignIns++;

    public void SignOut() => SignOuts++;
}

#if DEVELOPER_BUILD
/// <summary>A developer console that accepts the commands the test lists and records every one asked.</summary>
internal sealed class FakeConsole : Voidwright.Screens.DevConsole.IDeveloperConsole
{
    public HashSet<string> Accepted { get; } = [];

    public List<(string Command, int Hash)> Asked { get; } = [];

    /// <summary>The identifier's length times 1000, plus 7.</summary>
    public int GetDeviceNumber(string deviceId) => (deviceId.Length * 1000) + 7;

    public bool TryExecuteCommand(string command, int hash)
    {
        Asked.Add((command, hash));
        return Accepted.Contains(command);
    }
}
#endif
