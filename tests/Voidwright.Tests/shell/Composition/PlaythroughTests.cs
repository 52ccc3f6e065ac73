using Orrery.Headless;
using Orrery.UI;
using Voidwright.Galaxy;
using Voidwright.Player.Captains;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Shell.States;
using Xunit.Abstractions;

namespace Voidwright.Tests.Shell.Composition;

/// <summary>
/// A new player's road through the game, played as a person would over the app's own composition: the main menu, the
/// tutorial's five battles from the hangar, the star map and one mission from it. Minutes long; filter it with
/// "Category=Playthrough".
/// </summary>
[Trait("Category", "Playthrough")]
public sealed class PlaythroughTests(ITestOutputHelper output) : IDisposable
{
    private const string MessageBox = "SharedWindows/MessageBox";
    private const string RecruitWindow = "Canvas/RecruitWindow";
    private const string CaptainsWindow = "Canvas/CaptainsWindow";
    private const string TryAgain = "BattleHud/DefeatedWindow/Buttons/TryAgain";
    private const string DailyRewardCollect = "DailyRewardCanvas/DailyRewardDialog/Buttons/Collect";
    private const int Mercenary = 16;

    private readonly Playthrough _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ANewPlayerPlaysTheTutorialAndAMissionFromTheStarMap()
    {
        try
        {
            ContinueOpensTheHangarWithTheTutorialsFirstMessage();
            TheFirstBattleStartsUnderTheTooltipsAndIsWon();
            OfferedComponentsAreFittedToTheStarbaseAndTheirBattlesWon();
            TheMercenaryIsDockedAtAndItsRecruitsShown();
            TheRecruitIsHiredAndGivenTheSecondShip();
            TheFifthBattleCompletesTheTutorial();
            TheStarMapOffersTheDailyRewardWhichIsCollected();
        }
        catch
        {
            output.WriteLine(_game.Host.Log.Tail(80));
            foreach (var selectable in _game.Host.FindAll<Selectable>())
                output.WriteLine($"{selectable.GameObject.PathOf()} {(selectable.IsInteractable() ? string.Empty : "(off)")}");
            throw;
        }

        Assert.Empty(_game.Errors);
    }

    private void ContinueOpensTheHangarWithTheTutorialsFirstMessage()
    {
        _game.Host.Step(2);
        Assert.True(_game.IsReady("LoaderCanvas/LoadingScreen"));
        _game.Until("Canvas/MainMenu/Buttons/Continue", 120);
        _game.Host.Step(30);

        _game.Tap("Canvas/MainMenu/Buttons/Continue");

        _game.Until(MessageBox + "/Buttons/Confirm", 120);
        Assert.Equal(Text("$TutorialMessage_Start"), MessageText());
        Assert.True(_game.Host.Find("HangarCanvas/GameMenu")!.ActiveInHierarchy);
    }

    private void TheFirstBattleStartsUnderTheTooltipsAndIsWon()
    {
        _game.Tap(MessageBox + "/Buttons/Confirm");

        _game.Until("Canvas/TooltipPanel/Buttons/Ok", 300);
        Assert.Equal(StateType.ModalDialog, _game.Host.Resolve<IStateMachine>().ActiveState);
        Assert.Equal(StateType.Battle, _game.States[^2]);
        _game.Tap("Canvas/TooltipPanel/Buttons/Ok");
        WinBattle(new LevelId(0, 1));
    }

    private void OfferedComponentsAreFittedToTheStarbaseAndTheirBattlesWon()
    {
        (string Message, (int Id, int Count)[] Components)[] offers =
        [
            ("$TutorialMessage1", [(TutorialManager.HeavyArmorId, TutorialManager.HeavyArmorCount), (TutorialManager.LargeShieldCapacitorId, TutorialManager.LargeShieldCapacitorCount)]),
            ("$TutorialMessage2", [(TutorialManager.LargeNuclearReactorId, TutorialManager.LargeNuclearReactorCount), (TutorialManager.LargeFuelCellsId, TutorialManager.LargeFuelCellsCount)]),
            ("$TutorialMessage3", [(TutorialManager.HeavyPulseCannonId, TutorialManager.HeavyPulseCannonCount)]),
        ];
        var wave = 1;
        foreach (var (message, components) in offers)
        {
            _game.Until(MessageBox + "/Buttons/Confirm", 300);
            Assert.Equal(Text(message), MessageText());
            _game.Tap(MessageBox + "/Buttons/Confirm");

            var constructor = new ConstructorDriver(_game);
            foreach (var (id, count) in components)
                constructor.Fit(id, count);
            constructor.Exit();

            _game.Until(MessageBox + "/Buttons/Confirm", 300);
            Assert.Equal(Text("$TutorialMessage_NextWave"), MessageText());
            _game.Tap(MessageBox + "/Buttons/Confirm");
            WinBattle(new LevelId(0, ++wave));
        }
    }

    private void TheMercenaryIsDockedAtAndItsRecruitsShown()
    {
        _game.Until(MessageBox + "/Buttons/Confirm", 300);
        Assert.Equal(Text("$TutorialMessage4"), MessageText());
        _game.Tap(MessageBox + "/Buttons/Confirm");

        var frames = _game.Fly(() => _game.IsReady("HangarCanvas/MercenaryMenu/Buttons/Open"), 20000, world => Station(world, Mercenary));
        output.WriteLine($"docking: {frames} frames");
        _game.Tap("HangarCanvas/MercenaryMenu/Buttons/Open");
        _game.Until(RecruitWindow, 300);
        Assert.Equal(StateType.Recruit, _game.Host.Resolve<IStateMachine>().ActiveState);
        Assert.Equal("RecruitWindow", _game.Windows[^1]);
    }

    private void TheRecruitIsHiredAndGivenTheSecondShip()
    {
        var headquarters = _game.Host.Resolve<Headquarters>();
        Assert.Empty(headquarters.Captains);
        _game.Tap(RecruitWindow + "/Captains/Viewport/Content/Captain");
        _game.Tap(RecruitWindow + "/Buttons/Buy");
        Assert.Single(headquarters.Captains);
        _game.Tap(RecruitWindow + "/Buttons/Close");

        _game.Until(MessageBox + "/Buttons/Confirm", 300);
        Assert.Equal(Text("$TutorialMessage4_1"), MessageText());
        _game.Tap(MessageBox + "/Buttons/Confirm");
        _game.Until(CaptainsWindow, 300);
        Assert.Equal(StateType.Fleet, _game.Host.Resolve<IStateMachine>().ActiveState);

        _game.Tap(CaptainsWindow + "/Captains/Viewport/Content/Captain/ShipButton");
        _game.TapFirstReady(CaptainsWindow + "/Details/ShipPicker/Viewport/Content");
        Assert.NotNull(headquarters.Captains[0].AssignedShip);
        _game.Tap(CaptainsWindow + "/Buttons/Close");
    }

    private void TheFifthBattleCompletesTheTutorial()
    {
        _game.Until(MessageBox + "/Buttons/Confirm", 300);
        Assert.Equal(Text("$TutorialMessage_NextWave"), MessageText());
        _game.Tap(MessageBox + "/Buttons/Confirm");
        WinBattle(new LevelId(1, 0));

        _game.Until(MessageBox + "/Buttons/Confirm", 300);
        Assert.Equal(Text("$TutorialMessage_Completed"), MessageText());
        _game.Tap(MessageBox + "/Buttons/Confirm");
    }

    private void TheStarMapOffersTheDailyRewardWhichIsCollected()
    {
        var reward = _game.Host.Resolve<DailyReward>();
        _game.Until(DailyRewardCollect, 600);
        Assert.Contains(StateType.GalaxyMap, _game.States.TakeLast(2));
        Assert.True(reward.IsRewardExists);

        _game.Tap(DailyRewardCollect);

        Assert.False(reward.IsRewardExists);
        // With the dialog gone the star map's menu takes the pointer again.
        _game.Until("StarMapCanvas/GameMenuWindow/Buttons/Play", 300);
        Assert.Equal(StateType.GalaxyMap, _game.Host.Resolve<IStateMachine>().ActiveState);
    }

    private static System.Numerics.Vector2? Station(Voidwright.Combat.Simulation.IScene world, int hull)
    {
        lock (world.Ships.LockObject)
        {
            foreach (var ship in world.Ships.Items)
            {
                if (ship.Specification?.Type.Id.Value == hull)
                    return Voidwright.Combat.Simulation.Bodies.BodyExtensions.WorldPosition(ship.Body);
            }
        }

        return null;
    }

    // A battle of the tutorial, flown until the hangar is back; its result is a balloon on the way.
    // A lost try is taken again for free from "DefeatedWindow", as the tutorial allows.
    private void WinBattle(LevelId reached)
    {
        var windows = _game.Windows.Count;
        var frames = 0;
        var tries = 0;
        while (true)
        {
            frames += _game.Fly(() => _game.Host.Resolve<IStateMachine>().ActiveState == StateType.Intermission || _game.IsReady(TryAgain), 30000 - frames);
            if (_game.Host.Resolve<IStateMachine>().ActiveState == StateType.Intermission)
                break;
            Assert.True(++tries <= 3, "lost the battle three times");
            _game.Tap(TryAgain);
        }

        output.WriteLine($"battle: {frames} frames, {tries} tries again, windows {string.Join(", ", _game.Windows.Skip(windows))}");
        Assert.Contains("MessageBalloon", _game.Windows.Skip(windows));
        Assert.Equal(reached, _game.Host.Resolve<ISessionData>().Player.Progress);
    }

    private string Text(string key) => _game.Host.Resolve<ILocalization>().GetString(key);

    private string MessageText() => _game.Texts(MessageBox).Single(t => t.GameObject.Name == "Text").Value;
}
