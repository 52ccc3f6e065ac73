using Voidwright.Flow.Composition;
using Voidwright.Galaxy.Arena;
using Voidwright.Gui.Multiplayer;
using Voidwright.Screens.Stores;
using Voidwright.Session;
using Voidwright.Shell;

using Voidwright.Shell.Messaging;
using Voidwright.Tests.Content;
using Voidwright.Tests.Fakes;
using Voidwright.Tests.Galaxy.Arena;
using Voidwright.Tests.Gui.Ads;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Player;
using Voidwright.Tests.Shell;
using static Voidwright.Tests.Gui.Common.CommonDialogsFixture;

namespace Voidwright.Tests.Gui.Multiplayer;

/// <summary>
/// The arena lobby and its shop on the shared canvas over the built-in content, the game's signal translator, the
/// given adverts and account (signed out unless given), a manual clock and an arena server at a loopback port when
/// one is given; a game whose fleet is a bare flagship is loaded.
/// </summary>
internal sealed class LobbyFixture : IDisposable
{
    public const string Lobby = WindowNames.MultiplayerWindow;

    private readonly BuiltInContentTests.LoadedContent _content = new();

    public LobbyFixture(Voidwright.Shell.Ads.IAdsManager? ads = null, IAccount? account = null, int? serverPort = null)
    {
        Gui = GuiHarness.Start((1280, 720), setup: s =>
        {
            s.Database = _content.Database;
            s.Take(PlayerHost.Galaxy);
            s.Take(ProjectPart.Merchants);
            s.Installer(new InstanceInstaller<TimeProvider>(Clock));
            AdsInstaller.AddTo(s, null);
            if (ads is not null)
                s.Installer(new InstanceInstaller<Voidwright.Shell.Ads.IAdsManager>(ads));
            if (account is not null)
                s.Installer(new InstanceInstaller<IAccount>(account));
            s.Shared(MultiplayerViews.Build);
            s.Shared(StoreWindows.Arena);
        });
        if (serverPort is { } port)
        {
            var settings = Gui.Host.Resolve<GameSettings>();
            (settings.ArenaHost, settings.ArenaPort, settings.ArenaTimeout) = ("127.0.0.1", port, 10);
        }

        var game = new SavedGame(Gui.Host);
        game.Fleet.Ships.Add(game.Ship(ArenaHost.Flagship, "Flag"));
        game.Load();
    }

    public GuiHarness Gui { get; }

    public ManualClock Clock { get; } = new();

    public OfflineMultiplayer Arena => Gui.Host.Resolve<OfflineMultiplayer>();

    public IMessenger Messenger => Gui.Host.Resolve<IMessenger>();

    public MultiplayerWindow Window => Gui.Find(Shared(Lobby)).GetComponent<MultiplayerWindow>()!;

    public void Dispose()
    {
        Gui.Dispose();
        _content.Dispose();
    }

    /// <summary>Whether the lobby's object at <paramref name="path"/> (under its window) is shown.</summary>
    public bool Visible(string path) => Shown(Gui, $"{Lobby}/{path}");

    /// <summary>Leaves the player <paramref name="battles"/> battles, the timer started now.</summary>
    public void SetBattles(int battles)
    {
        var pvp = Gui.Host.Resolve<ISessionData>().Pvp;
        pvp.TimerStartTime = Clock.GetUtcNow().UtcTicks;
        pvp.FightsFromTimerStart = ArenaTimeManager.ArenaMaxBattles - battles;
    }

    /// <summary>Runs frames until the arena client leaves <see cref="Status.Connecting"/>; fails if it stays there.</summary>
    public Status Settle()
    {
        ArenaHost.Settle(Gui.Host, Arena);
        Gui.Settle();
        return Arena.Status;
    }
}
