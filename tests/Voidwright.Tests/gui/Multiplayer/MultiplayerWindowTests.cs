/*
 * Exercises the arena lobby window and its fight dialog through LobbyFixture, which supplies the
 * host, a manual clock and the messenger. Most lobby tests set the battles left or hand in a fake
 * account or advert manager, open the window, then broadcast a status or tap a button and read
 * back which objects are visible. The sign-in test instead talks to a local arena server and has
 * to settle before it looks. The dialog test bypasses the lobby and initializes the dialog
 * directly, using the nested Opponent and FaceLocator.
 */
using Orrery.Rendering;
using Voidwright.Galaxy.Arena;
using Voidwright.Gui.Multiplayer;
using Voidwright.Shell.Assets;
using Orrery.Audio;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Messaging;
using Voidwright.Tests.Gui.Ads;
using static Voidwright.Tests.Gui.Common.CommonDialogsFixture;
using AdsStatus = Voidwright.Shell.Ads.Status;
using ArenaStatus = Voidwright.Galaxy.Arena.Status;

namespace Voidwright.Tests.Gui.Multiplayer;

public sealed class MultiplayerWindowTests
{
    private const string Lobby = LobbyFixture.Lobby;

    /// <summary>
    /// Builds the cross product of arena status, battles and advert status, so a value added to
    /// either enum is tested without touching this table; the expected results in the theory must
    /// then hold for it too.
    /// </summary>
    public static TheoryData<ArenaStatus, int, AdsStatus> StatusTable()
    {
        var table = new TheoryData<ArenaStatus, int, AdsStatus>();
        foreach (var status in Enum.GetValues<ArenaStatus>())
        {
            // Zero and three sit on either side of the battles > 0 test that swaps the fight
            // buttons for the purchase button.
            foreach (var battles in new[] { 0, 3 })
            {
                foreach (var ads in Enum.GetValues<AdsStatus>())
                    table.Add(status, battles, ads);
            }
        }

        return table;
    }

    [Theory]
    [MemberData(nameof(StatusTable))]
    public void TheButtonsFollowTheStatusTheBattlesLeftAndTheAdverts(ArenaStatus status, int battles, AdsStatus adsStatus)
    {
        // A video can be shown in the Ready case alone, so the fake's two properties never
        // contradict each other.
        var ads = new FakeAdsManager { Status = adsStatus, CanShowRewardedVideo = adsStatus == AdsStatus.Ready };
        using var lobby = new LobbyFixture(ads);
        lobby.SetBattles(battles);
        lobby.Gui.Open(Lobby);

        // The status is broadcast directly, so the window can be put into a state without a server
        // that would produce it. It comes after the opening, because the open window is what has
        // to react.
        lobby.Messenger.Broadcast(EventType.MultiplayerStatusChanged, status);

        var ready = status == ArenaStatus.Ready;
        // Ready with 0 battles and Busy adverts gives true: the item stays up while a video loads.
        // With 3 battles, or with Disabled adverts, it gives false.
        var video = ready && battles == 0 && adsStatus != AdsStatus.Disabled;
        // The two arrays pair up by position, so a new path needs its expected value at the same
        // index. For Ready with 3 battles the visible ones are TimerPanel, Shop, FindOpponent and
        // Training.
        Assert.Equal(
            [
                status == ArenaStatus.Connecting, ready, status is ArenaStatus.ConnectionError or ArenaStatus.Unknown,
                status == ArenaStatus.NotLoggedIn, status == ArenaStatus.ShipNotAllowed, status != ArenaStatus.Connecting,
                ready && battles > 0, ready && battles > 0, ready && battles == 0, video,
            ],
            new[] { "Body/Player/Connecting", "Body/Player/TimerPanel", "Buttons/Retry", "Buttons/SignIn", "Buttons/NotAllowed", "Buttons/Shop", "Buttons/FindOpponent", "Buttons/Training", "Buttons/BuyMore", "Body/Player/VideoItem" }
                .Select(lobby.Visible));
        Assert.Equal(video, lobby.Window.IsAdButtonVisible);
        if (video)
        {
            // Busy: only the item's own indicator waits; the arena's connection indicator follows the arena alone.
            Assert.Equal(
                [adsStatus == AdsStatus.Ready, adsStatus == AdsStatus.Busy, true],
                new[] { "Body/Player/VideoItem/Show", "Body/Player/VideoItem/Waiting", "Body/Player/VideoItem/Watch" }.Select(lobby.Visible));
        }
    }

    [Fact]
    public void AVideoTheLobbyAskedForGivesOneBattleBack()
    {
        var ads = new FakeAdsManager();
        using var lobby = new LobbyFixture(ads);
        lobby.SetBattles(0);
        lobby.Gui.Open(Lobby);
        lobby.Messenger.Broadcast(EventType.MultiplayerStatusChanged, ArenaStatus.Ready);

        // This completion comes before the lobby has asked for a video, so it belongs to some
        // other request and the count has to stay at 0. The same event after the tap below does
        // give a battle.
        lobby.Messenger.Broadcast(EventType.RewardedAdCompleted);
        Assert.Equal(0, lobby.Arena.AvailableBattles);
        lobby.Gui.Tap(Shared($"{Lobby}/Body/Player/VideoItem/Show"));
        lobby.Messenger.Broadcast(EventType.RewardedAdCompleted);

        Assert.Equal(1, ads.Shown);
        Assert.Equal(1, lobby.Arena.AvailableBattles);
        // One battle back means the count is no longer 0, so the purchase button has to go without
        // a new status broadcast.
        Assert.False(lobby.Visible("Buttons/BuyMore"));
    }

    [Fact]
    public void TheRefreshAsksForAVideoWhenNoneIsReadyAndItsVideoGivesABattleBack()
    {
        var ads = new FakeAdsManager { CanShowRewardedVideo = false };
        using var lobby = new LobbyFixture(ads);
        lobby.SetBattles(0);
        lobby.Gui.Open(Lobby);
        lobby.Messenger.Broadcast(EventType.MultiplayerStatusChanged, ArenaStatus.Ready);
        Assert.False(lobby.Visible("Body/Player/VideoItem/Show"));

        // Show is hidden here, so Refresh is the way left to ask. The tap must also mark the video
        // as the lobby's own, or the completion that follows would be ignored as in the test
        // above.
        lobby.Gui.Tap(Shared($"{Lobby}/Body/Player/VideoItem/Refresh"));
        lobby.Messenger.Broadcast(EventType.RewardedAdCompleted);

        Assert.Equal(1, ads.Shown);
        Assert.Equal(1, lobby.Arena.AvailableBattles);
    }

    [Fact]
    public void TheBattlesLabelIsWrittenOnlyWhenTheCountChangesAndAnEmptyNameShowsQuestionMarks()
    {
        using var lobby = new LobbyFixture();
        lobby.Gui.Open(Lobby);
        var label = lobby.Gui.Find(Shared($"{Lobby}/Body/Player/Battles")).GetComponent<Orrery.UI.Text>()!;
        Assert.Equal("Arena battles left: 10", label.Value);
        // No account is given to the fixture, so the player is signed out and has no name to show.
        Assert.Equal("???", Label(lobby.Gui, $"{Lobby}/Body/Player/Name"));

        // A marker written by hand reveals needless writes: if the window set the label in every
        // frame, the three steps would replace it. Changing the count to 4 then has to overwrite
        // it within one frame.
        label.Value = "stale";
        lobby.Gui.Host.Step(3);
        Assert.Equal("stale", label.Value);
        lobby.SetBattles(4);
        lobby.Gui.Host.Step();
        Assert.Equal("Arena battles left: 4", label.Value);
    }

    [Fact]
    public void SigningInFromTheOpenLobbyAsksTheArenaAndShowsWhatItSays()
    {
        using var server = new Voidwright.Tests.Galaxy.Arena.ArenaServer();
        var account = new Voidwright.Tests.Galaxy.Arena.ArenaHost.ArenaAccount("pilot 1", "Pilot") { Status = Voidwright.Shell.AccountStatus.NotConnected };
        using var lobby = new LobbyFixture(account: account, serverPort: server.Port);
        lobby.Gui.Open(Lobby);
        Assert.True(lobby.Visible("Buttons/SignIn"));

        // The fake connects at once; a platform announces it later.
        lobby.Gui.Tap(Shared($"{Lobby}/Buttons/SignIn"));
        lobby.Gui.Host.Resolve<Voidwright.Shell.AccountStatusChangedSignal.Trigger>().Fire(Voidwright.Shell.AccountStatus.Connected);

        // Settle has to run before the checks below, since the answer arrives over a real socket
        // and the lobby shows Connecting until then.
        Assert.Equal(ArenaStatus.Ready, lobby.Settle());
        // Exactly one request reached the server, so the tap and the signal together did not make
        // the client ask twice.
        Assert.Equal(["find"], server.Kinds);
        Assert.Equal([false, false, true], new[] { "Buttons/SignIn", "Body/Player/Connecting", "Buttons/FindOpponent" }.Select(lobby.Visible));
    }

    [Fact]
    public void TheOwnNameShowsAsTheOpponentsAreSentIt()
    {
        // The control character at the end is dropped, while the leading dollar sign survives: a
        // name is shown literally and not looked up as a localization key.
        using var lobby = new LobbyFixture(account: new Voidwright.Tests.Galaxy.Arena.ArenaHost.ArenaAccount("pilot 1", "$Ada\u0007"));
        lobby.Gui.Open(Lobby);

        Assert.Equal("$Ada", Label(lobby.Gui, $"{Lobby}/Body/Player/Name"));
    }

    [Fact]
    public void AnOpponentFoundWhileTheLobbyIsClosedOpensNothing()
    {
        using var lobby = new LobbyFixture();
        // The type argument is spelled out because inference would choose Opponent instead of the
        // interface. The lobby has not been opened in this test, so neither the dialog nor a sound
        // may follow.
        lobby.Messenger.Broadcast<IPlayerInfo>(EventType.EnemyFleetLoaded, new Opponent(42, "Rival"));
        lobby.Gui.Settle();

        Assert.False(lobby.Gui.Gui.FindWindow(MultiplayerViews.FightDialogName)!.IsVisible);
        Assert.Empty(lobby.Gui.Sounds.Requests);
    }

    [Theory]
    [InlineData(42, true)]
    [InlineData(0, false)]
    public void AnOpponentWithoutAPictureKeepsOneFaceAndTheOwnRecordShowsTheEmptyOne(int id, bool face)
    {
        using var lobby = new LobbyFixture();
        var dialog = lobby.Gui.Find(Shared(MultiplayerViews.FightDialogName)).GetComponent<ArenaFightDialog>()!;
        var faces = new List<Sprite?>();
        // A locator with faces stands in for the harness's, which has none.
        var locator = new FaceLocator();
        // Construct is called again by hand to swap the locator, and before the first Initialize,
        // so that both openings ask the new one.
        dialog.Construct(lobby.Gui.Host.Resolve<Voidwright.Galaxy.LevelManager>(), lobby.Gui.Host.Resolve<Voidwright.Foundation.Signals.StartGameSignal.Trigger>(), locator);
        for (var opening = 0; opening < 2; opening++)
        {
            dialog.Initialize(new Opponent(id, "Rival"));
            lobby.Gui.Settle();
            faces.Add(lobby.Gui.Find(Shared($"{MultiplayerViews.FightDialogName}/Body/Face/Avatar")).GetComponent<Orrery.UI.Image>()!.Sprite);
            Assert.Equal(face, lobby.Gui.Find(Shared($"{MultiplayerViews.FightDialogName}/Body/Face/Avatar")).ActiveSelf);
            Assert.Equal(!face, lobby.Gui.Find(Shared($"{MultiplayerViews.FightDialogName}/Body/Face/EmptyAvatar")).ActiveSelf);
            // Closing and settling makes the next Initialize a real second opening and not an
            // update of a dialog still shown.
            dialog.GetComponent<Voidwright.Gui.Windows.AnimatedWindow>()!.Close();
            lobby.Gui.Settle();
        }

        // FaceLocator returns one sprite per index, so equal sprites mean that both openings chose
        // the same index.
        Assert.Equal(faces[0], faces[1]);
        // Id 42 asks once per opening, which makes 2 requests. Id 0 shows the empty avatar and
        // must not ask at all, which is why the distinct count below may also be 0.
        Assert.Equal(face ? 2 : 0, locator.Asked.Count);
        Assert.True(locator.Asked.Distinct().Count() <= 1, "every opening asks for the same face");
    }

    /// <summary>
    /// Level 0 without a bonus gives 0%, so the figure is the gain over a bare ship and not the
    /// whole multiplier.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 10, "80%")]
    [InlineData(0f, 0, "0%")]
    [InlineData(0.5f, 2, "65%")]
    public void AttackAndDefenceAreWholePercentsOverABareShip(float bonus, int level, string shown) =>
        Assert.Equal(shown, ShipItem.Percent(new Voidwright.Ships.Experience(Voidwright.Ships.Experience.FromLevel(level)).PowerMultiplier, bonus));

    /// <summary>An opponent as the server would return it, without a picture.</summary>
    private sealed class Opponent(int id, string name) : IPlayerInfo
    {
        public int Id => id;

        public string Name => name;

        public int Rating => 150;

        /// <summary>
        /// Having no picture is what makes the dialog turn to the locator for a face.
        /// </summary>
        public Sprite? Avatar => null;

        public IEnumerable<CaptainData> Fleet => [];

        /// <summary>
        /// Completes at once, so a caller that awaits the fleet is not held up.
        /// </summary>
        public Task<bool> LoadFleetObservable() => Task.FromResult(true);
    }

    /// <summary>A face for every avatar asked for, the same one for the same index.</summary>
    private sealed class FaceLocator : IResourceLocator
    {
        /// <summary>
        /// Keyed by index alone: two avatar types with the same index share a sprite, and the type
        /// can be told apart only in Asked.
        /// </summary>
        private readonly Dictionary<int, Sprite> _faces = [];

        public List<(AvatarType Type, int Index)> Asked { get; } = [];

        public Sprite? GetCharacterAvatar(AvatarType type, int index)
        {
            // Recorded ahead of the cache lookup, so repeated requests for the same face are
            // counted too.
            Asked.Add((type, index));
            if (!_faces.TryGetValue(index, out var face))
                _faces[index] = face = Sprite.Create(new Texture2D(4, 4), new Orrery.Mathematics.Rect(0f, 0f, 4f, 4f), new System.Numerics.Vector2(0.5f), 100f);
            return face;
        }

        public Sprite? GetSprite(SpriteId sprite) => null;

        public Sprite? GetSprite(string name) => null;

        public AudioClip? GetAudioClip(AudioClipId id) => null;

        public Texture2D? GetNebulaTexture(int index) => null;

        public Sprite? GetCharacterAvatar(string name) => null;
    }
}
