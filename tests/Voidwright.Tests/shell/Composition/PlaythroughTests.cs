/*
 * Plays one long game through Playthrough, which owns the headless host and turns taps and flying
 * into input. The single test runs a chain of phases, each leaving the screen, state and holdings
 * the next one starts from, so their order is fixed and none can run alone. Shared steps such as
 * WinBattle, TapAsTheMenusAllow and PlayTheSelectedMission do the flying and tapping; the phases
 * check windows, state machine, resources and log around them. Battles are won by really flying,
 * so frame counts vary and the limits are generous.
 */
using System.Globalization;
using Orrery.Headless;
using Orrery.UI;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Screens.Battle;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Flow;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Views;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Player.Captains;
using Voidwright.Screens.Items;
using Voidwright.Screens.Market;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using Voidwright.Flow.States;
using Xunit.Abstractions;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Shell.Composition;

/// <summary>
/// A new player's road through the game, played as a person would over the app's own composition: the main menu, the
/// tutorial's five battles from the hangar, the star map and one mission from it. Minutes long; filter it with
/// "Category=Playthrough".
/// </summary>
[Trait("Category", "Playthrough")]
[Trait("Category", "Slow")]
public sealed class PlaythroughTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Object paths as Playthrough looks them up; renaming one of these objects in its scene means
    /// changing it here too.
    /// </summary>
    private const string MessageBox = "SharedWindows/MessageBox";
    private const string RecruitWindow = "Canvas/RecruitWindow";
    private const string CaptainsWindow = "Canvas/CaptainsWindow";
    private const string TryAgain = "BattleHud/DefeatedWindow/Buttons/TryAgain";
    private const string DailyRewardCollect = "DailyRewardCanvas/DailyRewardDialog/Buttons/Collect";
    private const string LevelInfo = "StarMapCanvas/LevelInfoWindow";
    private const string HangarStart = "HangarCanvas/GameMenu/Buttons/Start";
    private const string SummaryWindow = "SharedWindows/CombatSummaryWindow";
    private const string SummaryContinue = SummaryWindow + "/Buttons/Continue";
    private const string GameMenuStarMap = "HangarCanvas/GameMenu/Buttons/StarMap";
    private const string MainMenuQuit = "Canvas/MainMenu/Buttons/Quit";
    /// <summary>
    /// The hull id by which Station finds the mercenary station among the ships, and which the
    /// radar's marked unit must have.
    /// </summary>
    private const int Mercenary = 16;

    /// <summary>
    /// Creating it already starts the game and subscribes to its signals, so windows and states are
    /// recorded from before the first frame stepped here.
    /// </summary>
    private readonly Playthrough _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ANewPlayerPlaysTheTutorialAndAMissionFromTheStarMap()
    {
        // A failure far into the run is hard to repeat, so the catch block writes the end of the
        // log, the active ships and the controls on screen, then rethrows the same exception.
        try
        {
            // Bounds for a loaded machine: a battle takes some 1,500 to 3,000 frames there, a screen change a few dozen.
            Phase(ContinueOpensTheHangarWithTheTutorialsFirstMessage, 600);
            Phase(TheFirstBattleStartsUnderTheTooltipsAndIsWon, 30000);
            Phase(OfferedComponentsAreFittedToTheStarbaseAndTheirBattlesWon, 90000);
            Phase(TheMercenaryIsDockedAtAndItsRecruitsShown, 20000);
            Phase(TheRecruitIsHiredAndGivenTheSecondShip, 3000);
            Phase(TheFifthBattleCompletesTheTutorial, 30000);
            Phase(TheStarMapOffersTheDailyRewardWhichIsCollected, 1500);
            Phase(TheNewestMissionsStarIsClickedAndShown, 1500);
            Phase(TheMissionIsPlayedAndWonFromTheHangarWithItsLootAndExperience, 30000);
            Phase(TwoMoreMissionsPayAndTheMarketsFirstPageIsWithinReach, 80000);
            Phase(TheGameMenuGoesBackToTheStarMap, 15000);
            Phase(QuittingSavesOnceMore, 1500);
        }
        catch
        {
            output.WriteLine(_game.Host.Log.Tail(80));
            if (_game.World is { } world)
            {
                // The ship list is read under its own lock, as elsewhere in these tests that walk
                // it.
                lock (world.Ships.LockObject)
                {
                    foreach (var ship in world.Ships.Items.Where(s => s.IsActive() && s.Type.Class == UnitClass.Ship))
                        output.WriteLine($"{ship.Type.Side} {ship.Specification?.Type.Id.Value}: at {ship.Body.WorldPosition()} moving {ship.Body.WorldVelocity()}{(ship == world.PlayerShip ? " (flagship)" : string.Empty)}");
                }
            }

            foreach (var selectable in _game.Host.FindAll<Selectable>())
                output.WriteLine($"{selectable.GameObject.PathOf()} {(selectable.IsInteractable() ? string.Empty : "(off)")}");
            throw;
        }

        // Checked once at the end, over the log of the whole game, so an error in an early phase
        // shows up here if nothing stopped the run sooner.
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// Runs one phase and compares the frames it took with its limit. The limit is checked after
    /// the phase returns and does not cut it short; the waits inside have their own. A phase of
    /// 31,000 frames against 30,000 fails although all its steps worked. Phases are passed as named
    /// methods, because the method's name labels the output.
    /// </summary>
    private void Phase(Action phase, int maxFrames)
    {
        var start = _game.Host.Runtime.Time.FrameCount;
        phase();
        var frames = _game.Host.Runtime.Time.FrameCount - start;
        output.WriteLine($"{phase.Method.Name}: {frames} frames");
        Assert.True(frames <= maxFrames, $"{phase.Method.Name} took {frames} frames, more than {maxFrames}");
    }

    private void ContinueOpensTheHangarWithTheTutorialsFirstMessage()
    {
        // Two frames are enough for the loading screen to show, and it has to be checked now,
        // before the main menu takes over.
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
        // The tooltip is a dialog opened over the battle, so the newest state is ModalDialog and
        // the one before it must be Battle.
        Assert.Equal(StateType.Battle, _game.States[^2]);
        _game.Tap("Canvas/TooltipPanel/Buttons/Ok");
        WinBattle(new LevelId(0, 1));
    }

    /// <summary>
    /// Each round reads the offer, fits the parts, leaves the constructor and wins a battle. The
    /// wave starts at 1, for the battle already won, and is raised before use, so the three rounds
    /// must reach levels (0, 2), (0, 3) and (0, 4).
    /// </summary>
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

            // A driver is made for each offer, and all the offer's components are fitted in one
            // visit, before Exit brings the next message.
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
        // The game menu has nothing to offer but the way to the mercenary station, which the radar marks.
        _game.Until("HangarCanvas/GameMenu/Buttons/MercenaryHint", 300);
        // Exactly one unit may be marked, and it must be the mercenary station, recognised by its
        // hull id.
        var marked = Assert.Single(_game.Host.FindAll<Voidwright.Gui.Combat.HighlightMarker>()).Unit;
        Assert.Equal(Mercenary, Assert.IsAssignableFrom<CombatShip>(marked).Specification.Type.Id.Value);

        // Windows opened earlier stay in the list, so the count is taken first and just the later
        // ones are searched.
        var windows = _game.Windows.Count;
        var taps = TapAsTheMenusAllow("HangarCanvas/MercenaryMenu/Buttons/Open", world => Station(world, Mercenary), () => _game.IsReady(RecruitWindow));
        output.WriteLine($"recruits in {taps} taps");
        Assert.Equal(StateType.Recruit, _game.Host.Resolve<IStateMachine>().ActiveState);
        // The station flies on, so undocking may bring the game menu back under the recruits.
        Assert.Contains("RecruitWindow", _game.Windows.Skip(windows));
    }

    private void TheRecruitIsHiredAndGivenTheSecondShip()
    {
        var headquarters = _game.Host.Resolve<Headquarters>();
        // Empty before and single after the purchase: the captain found later can only be the one
        // hired here.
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
        // The rows of the picker share a name, and a path would reach just the first; this takes
        // the first that can be pressed.
        _game.TapFirstReady(CaptainsWindow + "/Details/ShipPicker/Viewport/Content");
        Assert.NotNull(headquarters.Captains[0].AssignedShip);
        _game.Tap(CaptainsWindow + "/Buttons/Close");
    }

    private void TheFifthBattleCompletesTheTutorial()
    {
        _game.Until(MessageBox + "/Buttons/Confirm", 300);
        Assert.Equal(Text("$TutorialMessage_NextWave"), MessageText());
        _game.Tap(MessageBox + "/Buttons/Confirm");
        // The fifth victory moves on from (0, 4) to (1, 0), the first level after the tutorial.
        WinBattle(new LevelId(1, 0));

        _game.Until(MessageBox + "/Buttons/Confirm", 300);
        Assert.Equal(Text("$TutorialMessage_Completed"), MessageText());
        _game.Tap(MessageBox + "/Buttons/Confirm");
    }

    private void TheStarMapOffersTheDailyRewardWhichIsCollected()
    {
        var reward = _game.Host.Resolve<DailyReward>();
        _game.Until(DailyRewardCollect, 600);
        // The reward's dialog opens over the star map and adds a state of its own, so the map is
        // looked for among the last two.
        Assert.Contains(StateType.GalaxyMap, _game.States.TakeLast(2));
        Assert.True(reward.IsRewardExists);

        _game.Tap(DailyRewardCollect);

        // Tap steps two frames after the press, which is enough for the reward to have been taken.
        Assert.False(reward.IsRewardExists);
        // With the dialog gone the star map's menu takes the pointer again.
        _game.Until("StarMapCanvas/GameMenuWindow/Buttons/Play", 300);
        Assert.Equal(StateType.GalaxyMap, _game.Host.Resolve<IStateMachine>().ActiveState);
    }

    /// <summary>
    /// Also used for the later missions. It reads the newest position on each call, so it moves on
    /// with the player's progress, and it needs the star map to be the open scene.
    /// </summary>
    private void TheNewestMissionsStarIsClickedAndShown()
    {
        var levels = _game.Host.Resolve<LevelMap>();
        var newest = levels.LastLevelPosition;
        var map = _game.Host.FindAll<StarMap>().Single();

        var selections = 0;
        // Counts selection messages on the map scene's own messenger, starting before the click.
        // One click must give exactly one; the counter is local, so each call starts from zero.
        _game.Host.Scene(GameScene.GalaxyMap.ToSceneName()).Resolve<IMessenger>().AddListener(EventType.GameLevelChanged, () => selections++);

        // The star is looked up again in each frame, as it may not be visible yet; while the
        // result is null, ClickOnMap goes on waiting.
        _game.ClickOnMap(() => map.VisibleStars.TryGetValue(newest, out var star) ? star.GameObject : null);

        Assert.Equal(1, selections);
        Assert.Equal(newest, _game.Host.Resolve<LevelManager>().Position);
        var level = _game.Host.Resolve<ILevelSelection>().SelectedLevel;
        Assert.Equal(levels.GetStarInfo(newest).Name, level.Name);
        Assert.Equal(level.Name, _game.Texts(LevelInfo).Single(t => t.GameObject.Name == "LevelName").Value);
    }

    private void TheMissionIsPlayedAndWonFromTheHangarWithItsLootAndExperience()
    {
        var windows = _game.Windows.Count;
        _game.Tap("StarMapCanvas/GameMenuWindow/Buttons/Play");
        _game.Host.RunUntil(() => _game.Windows.Skip(windows).Contains("GameMenu"), 600);
        // Without the tutorial the hangar opens with its whole menu and no message.
        Assert.Equal(StateType.Intermission, _game.Host.Resolve<IStateMachine>().ActiveState);
        Assert.True(_game.Host.Find(GameMenuStarMap)!.ActiveSelf);
        Assert.False(_game.IsReady(MessageBox));
        var session = _game.Host.Resolve<ISessionData>();
        var progress = session.Player.Progress;
        var resources = _game.Host.Resolve<PlayerResources>();
        var inventory = _game.Host.Resolve<PlayerInventory>();
        var flagship = _game.Host.Resolve<PlayerFleet>().PlayerShip;
        // Taken before the battle, so that what the mission pays can be worked out as a
        // difference.
        var (credits, stars, experience) = (resources.Money, resources.Stars, flagship.Experience);
        var saves = _game.SavesAtBattleLoads.Count;
        TapAsTheMenusAllow(HangarStart, AwayFromTheNearestStation, () => _game.Host.Resolve<IStateMachine>().ActiveState == StateType.Battle);
        // Cleared once the battle is on, so that the daily reward and anything picked up earlier
        // do not count as this battle's loot.
        _game.ItemsReceived.Clear();

        _game.Fly(() => _game.IsReady(SummaryContinue), 30000);
        // One battle must add one entry, whether or not a save was written; that each entry holds
        // a save is checked at the end.
        Assert.Equal(saves + 1, _game.SavesAtBattleLoads.Count);
        // The battle holds its loot until the result lets it go, when the summary closes.
        Assert.Equal((credits, stars), (resources.Money, resources.Stars));
        // Copied into a dictionary, since the inventory itself changes when the summary closes and
        // releases the loot.
        var cargo = inventory.Components.Items.ToDictionary(i => i.Key, i => i.Value);
        var rows = _game.Texts(SummaryWindow).Where(t => t.GameObject.ActiveInHierarchy && t.GameObject.Name == "Name").Select(t => t.Value);
        Assert.Contains(_game.Host.Resolve<ILocalization>().GetString(flagship.Name), rows);

        // Checked at once, before the hangar is back and its floating loot may be collected.
        _game.Tap(SummaryContinue);

        var loot = _game.ItemsReceived;
        output.WriteLine($"loot: {string.Join(", ", loot.Select(p => $"{p.Type.Id} x{p.Quantity}"))}");
        Assert.All(loot, p => Assert.True(p.Type is ResourceItem or ComponentItem, $"loot of an unexpected kind: {p.Type.Id}"));
        // Money, scraps and minerals all end up as credits: loot of 100 money and 20 scraps must
        // raise the balance by 120. Stars have their own balance, checked next.
        Assert.Equal(credits + Sum(loot, t => t is MoneyItem or ScrapsItem or MineralsItem), resources.Money);
        Assert.Equal(stars + Sum(loot, t => t is StarsItem), resources.Stars);
        // Each kind of component is checked once, however many products carried it. With 2 in the
        // cargo and two products of 1 each, the inventory must hold 4; a component not owned
        // before counts from 0.
        foreach (var component in loot.Select(p => p.Type).OfType<ComponentItem>().Select(t => t.Component).Distinct())
            Assert.Equal(cargo.GetValueOrDefault(component) + Sum(loot, t => t is ComponentItem c && c.Component == component), inventory.Components.GetQuantity(component));
        Assert.True(flagship.Experience > experience);
        // Progress is compared only after the hangar's menu is back, by when the mission's result
        // has been applied.
        _game.Until(HangarStart, 600);
        Assert.True(session.Player.Progress > progress);
    }

    // The loot still floating at a victory waits in the hangar, where a player flies over it; the market's list puts
    // its dearest parts first, and after the first three missions a new player can buy the first of them.
    private void TwoMoreMissionsPayAndTheMarketsFirstPageIsWithinReach()
    {
        var resources = _game.Host.Resolve<PlayerResources>();
        // Done before the first balance is noted, so that loot left over from mission 1 is not
        // taken for pay from mission 2.
        CollectTheFloatingLoot();
        var credits = new List<int> { resources.Money };
        // Starts at 2, because the phase before played the first mission; afterwards the list
        // holds three balances, one after each mission.
        for (var mission = 2; mission <= 3; mission++)
        {
            TheGameMenuGoesBackToTheStarMap();
            TheNewestMissionsStarIsClickedAndShown();
            PlayTheSelectedMission();
            CollectTheFloatingLoot();
            credits.Add(resources.Money);
        }

        output.WriteLine($"credits after missions 1 to 3: {string.Join(", ", credits)}");
        Assert.True(credits[1] > credits[0] && credits[2] > credits[1], $"a mission paid nothing: {string.Join(", ", credits)}");

        // The button shows only while the ship is docked with the merchant, so the ship is flown
        // to that station and the tap repeated until the dialog is up.
        TapAsTheMenusAllow("HangarCanvas/MerchantMenu/Buttons/Open", world => Station(world, HangarStations.Merchant.HullId), () => Market is not null);
        // The path is taken from the dialog found, and the Close and Buy buttons are reached from
        // it.
        var market = Market!.GameObject.PathOf();
        _game.Until(market + "/Buttons/Close", 300);
        // A row counts as on the first page if a pointer at its centre would reach it, which
        // leaves out rows scrolled out of view. Sorted by price, the first is the dearest of
        // those.
        var page = _game.Host.FindAll<InventoryItem>()
            .Where(row => row.Product is not null && row.GameObject.ActiveInHierarchy && Playthrough.TakesThePointer(row.GameObject))
            .OrderByDescending(row => row.Product!.Price.Amount).ToList();
        output.WriteLine($"the market's first page: {string.Join(", ", page.Select(row => row.Product!.Price.Amount))}");
        var first = page[0];
        // Read before buying, since the row may show something else once the part is sold.
        var price = first.Product!.Price.Amount;
        Assert.True(price <= resources.Money, $"the market's first part costs {price}, more than the {resources.Money} credits");

        _game.Tap(first.GameObject.PathOf());
        _game.Tap(market + "/Buttons/Buy");

        Assert.Equal(credits[^1] - price, resources.Money);
        _game.Tap(market + "/Buttons/Close");
    }

    /// <summary>
    /// Null until a merchant dialog is both active and initialized, so waiting for it also waits
    /// for its contents.
    /// </summary>
    private MerchantDialog? Market => _game.Host.FindAll<MerchantDialog>().FirstOrDefault(d => d.GameObject.ActiveInHierarchy && d.IsInitialized);

    /// <summary>
    /// The first mission's road without its checks, for a star already selected on the map. It ends
    /// in the hangar with the menu's start button ready, which CollectTheFloatingLoot and the way
    /// back to the map rely on.
    /// </summary>
    private void PlayTheSelectedMission()
    {
        var windows = _game.Windows.Count;
        _game.Tap("StarMapCanvas/GameMenuWindow/Buttons/Play");
        _game.Host.RunUntil(() => _game.Windows.Skip(windows).Contains("GameMenu"), 600);
        TapAsTheMenusAllow(HangarStart, AwayFromTheNearestStation, () => _game.Host.Resolve<IStateMachine>().ActiveState == StateType.Battle);
        _game.Fly(() => _game.IsReady(SummaryContinue), 30000);
        _game.Tap(SummaryContinue);
        _game.Until(HangarStart, 600);
    }

    /// <summary>
    /// Flies from one piece of loot to the next until the world counts none, or until the battle
    /// scene is gone. Playthrough steers to an enemy first, so loot is the goal just while no enemy
    /// ship is active.
    /// </summary>
    private void CollectTheFloatingLoot() =>
        _game.Fly(() => _game.World is not { } world || world.Statistics.GetUnitCount(UnitClass.Loot) == 0, 9000, NearestLoot);

    /// <summary>
    /// The position of the closest active loot, or null with no player ship or no loot; the stick
    /// is then left as it was. Squared distances give the same order as true ones. Since the
    /// comparison is strict, the first of two equally near pieces is kept.
    /// </summary>
    private static System.Numerics.Vector2? NearestLoot(Voidwright.Combat.Simulation.IScene world)
    {
        if (world.PlayerShip is not { } player)
            return null;
        var from = player.Body.WorldPosition();
        System.Numerics.Vector2? nearest = null;
        lock (world.Units.LockObject)
        {
            foreach (var unit in world.Units.Items)
            {
                var at = unit.Body.WorldPosition();
                if (unit.Type.Class == UnitClass.Loot && unit.IsActive()
                    && (nearest is not { } best || System.Numerics.Vector2.DistanceSquared(at, from) < System.Numerics.Vector2.DistanceSquared(best, from)))
                    nearest = at;
            }
        }

        return nearest;
    }

    /// <summary>
    /// A phase of its own and also a step between missions. It waits for the map's Exit button, so
    /// the caller finds the map's menu ready for input.
    /// </summary>
    private void TheGameMenuGoesBackToTheStarMap()
    {
        var taps = TapAsTheMenusAllow(GameMenuStarMap, AwayFromTheNearestStation, () => _game.Host.Resolve<IStateMachine>().ActiveState == StateType.GalaxyMap);
        output.WriteLine($"star map from the hangar in {taps} taps");
        _game.Until("StarMapCanvas/GameMenuWindow/Buttons/Exit", 600);
    }

    // The stations circle the hangar and turn to the flagship as they pass, so one may dock with it, or fly off from
    // it, at any time: the hangar's menu changes, even between the press and the release of a tap. As a player would,
    // this flies (to a station or away from one) until the button is there, taps it, and tries again while what it
    // opens does not come. Returns the taps it took.
    private int TapAsTheMenusAllow(string button, Func<Voidwright.Combat.Simulation.IScene, System.Numerics.Vector2?> flyTo, Func<bool> opened)
    {
        for (var taps = 1; ; taps++)
        {
            // Five tries are allowed, and a tap that timed out counts as one: two timeouts
            // followed by a success return 3.
            Assert.True(taps <= 5, $"'{button}' did not do its work in five taps");
            // Flying is needed just when the button is not on offer at this moment; a ready button
            // is tapped at once, before a station can change the menu.
            if (!_game.IsReady(button))
                _game.Fly(() => _game.IsReady(button), 20000, flyTo);
            try
            {
                // A short wait of 60 frames instead of the usual 300: if the menu has changed
                // meanwhile, it is quicker to fly again than to wait for the button.
                _game.Tap(button, 60);
            }
            catch (TimeoutException)
            {
                continue;
            }

            // The tap may have landed although its window or state takes a while to come, so up to
            // 120 frames pass before the tap is counted as lost.
            for (var i = 0; i < 120 && !opened(); i++)
                _game.Host.Step();
            if (opened())
                return taps;
        }
    }

    /// <summary>
    /// A goal on the far side of the ship, away from the nearest allied ship. The gap is stretched
    /// fourfold from the player: with the player at (2, 0) and the station at (0, 0) the goal is
    /// (10, 0). It is worked out again in each frame, so it moves ahead of the ship. Null, with no
    /// goal, if there is no player ship or no ally.
    /// </summary>
    private static System.Numerics.Vector2? AwayFromTheNearestStation(Voidwright.Combat.Simulation.IScene world)
    {
        if (world.PlayerShip is not { } player || Playthrough.Nearest(world, player, UnitSide.Ally) is not { } station)
            return null;
        var from = player.Body.WorldPosition();
        return from + ((from - station.Body.WorldPosition()) * 4f);
    }

    private void QuittingSavesOnceMore()
    {
        _game.Tap("StarMapCanvas/GameMenuWindow/Buttons/Exit");
        _game.Until(MainMenuQuit, 600);
        // Counted once the main menu is up, so saves made on leaving the star map are not taken
        // for the one made on quitting.
        var saves = Saves().Count;
        var session = _game.Host.Resolve<SessionData>();

        _game.Tap(MainMenuQuit);

        Assert.True(_game.Host.Runtime.HasQuit);
        // Exactly one further save entry: none would mean that quitting did not save, two that it
        // saved twice.
        Assert.Single(Saves().Skip(saves));
        // Nothing is left unwritten: the last file written holds the session as it is now.
        Assert.EndsWith(string.Create(CultureInfo.InvariantCulture, $" {session.GameId}/{session.DataVersion}"), Saves().Last(e => e.Contains("writing data", StringComparison.Ordinal)));
        // Every battle was saved as it loaded.
        Assert.All(_game.SavesAtBattleLoads, Assert.NotNull);
    }

    /// <summary>
    /// A new list on each call, so a count taken before quitting can be compared with the entries
    /// found after it.
    /// </summary>
    private List<string> Saves() =>
        [.. _game.Host.Log.Entries.Where(e => e.Text.StartsWith(Playthrough.SaveEntry, StringComparison.Ordinal)).Select(e => e.Text)];

    /// <summary>
    /// Adds up quantities, not products: two products of 3 and 5 that match give 8, and no match
    /// gives 0.
    /// </summary>
    private static int Sum(IEnumerable<IProduct> loot, Func<IItemType, bool> kind) => loot.Where(p => kind(p.Type)).Sum(p => p.Quantity);

    /// <summary>
    /// The position of the first ship with this hull, or null if none is in the world. A ship
    /// without a specification compares as null and is passed over. The stations keep moving, so
    /// Fly asks for this anew in each frame.
    /// </summary>
    private static System.Numerics.Vector2? Station(Voidwright.Combat.Simulation.IScene world, int hull)
    {
        lock (world.Ships.LockObject)
        {
            foreach (var ship in world.Ships.Items)
            {
                if (ship.Specification?.Type.Id.Value == hull)
                    return ship.Body.WorldPosition();
            }
        }

        return null;
    }

    // A battle of the tutorial, flown until the hangar is back; its result is a balloon on the way.
    // A lost try is taken again for free from "DefeatedWindow", as the tutorial allows.
    private void WinBattle(LevelId reached)
    {
        // The state must have left Intermission before this is called; otherwise the first check
        // would end the loop with no battle flown.
        var windows = _game.Windows.Count;
        var frames = 0;
        var tries = 0;
        while (true)
        {
            // Either the hangar's return or a defeat ends the flight. All tries share one budget
            // of 30,000 frames: after a lost try of 12,000 the next has 18,000 left.
            frames += _game.Fly(() => _game.Host.Resolve<IStateMachine>().ActiveState == StateType.Intermission || _game.IsReady(TryAgain), 30000 - frames);
            if (_game.Host.Resolve<IStateMachine>().ActiveState == StateType.Intermission)
                break;
            Assert.True(++tries <= 3, "lost the battle three times");
            _game.Tap(TryAgain);
        }

        output.WriteLine($"battle: {frames} frames, {tries} tries again, windows {string.Join(", ", _game.Windows.Skip(windows))}");
        // The result is shown as a balloon that may be gone by now, so it is looked for in the
        // record of windows opened since the battle began.
        Assert.Contains("MessageBalloon", _game.Windows.Skip(windows));
        Assert.Equal(reached, _game.Host.Resolve<ISessionData>().Player.Progress);
    }

    /// <summary>
    /// Expected texts come from the game's own localization, so the checks hold in whichever
    /// language it runs.
    /// </summary>
    private string Text(string key) => _game.Host.Resolve<ILocalization>().GetString(key);

    /// <summary>
    /// The box has several texts, its buttons' among them; the message is the one on the object
    /// named "Text", and Single fails if there is not exactly one.
    /// </summary>
    private string MessageText() => _game.Texts(MessageBox).Single(t => t.GameObject.Name == "Text").Value;
}
