/*
 * Checks what happens when the player's flagship or starbase is lost: free returns while lives
 * last, then paid offers, then defeat. Battle starts a field without enemies, so that losses come
 * from Kill, and the tests step past the manager's 5 s wait to see who is back. Offers reads the
 * defeat windows recorded by the host's window manager, which either accepts them at once or
 * leaves them open for the test to close. Timing runs through all of it: Kill itself steps two
 * frames, and these count towards the wait.
 */
using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Screens.Battle;

/// <summary>The player's ship and starbase lost in a battle without enemies (none may arrive: at most 0 present).</summary>
public sealed class BattleLivesTests
{
    /// <summary>
    /// Holds for the host's default frame time of 0.02 s; a battle started with another frame time
    /// would make the waits below wrong.
    /// </summary>
    private const int FramesPerSecond = 50;

    /// <summary>
    /// Each script kills the player's ship ('p') or the starbase ('s') and then waits the 5 s the manager waits; the
    /// defeat offers it makes come out in order, each as its price in stars and its second argument.
    /// </summary>
    [Theory]
    [InlineData("ppp", RewardMode.AllEnemiesKilled, false, "")]
    [InlineData("pppp", RewardMode.AllEnemiesKilled, false, "1 True")]
    [InlineData("pppppp", RewardMode.AllEnemiesKilled, false, "1 True,1 False,2 False")]
    [InlineData("ssss", RewardMode.AllEnemiesKilled, false, "5 True,5 False,10 False,15 False")]
    [InlineData("pppp", RewardMode.Always, false, "")]
    [InlineData("pppppp", RewardMode.AllEnemiesKilled, true, "free,free,free")]
    public void LossesAreRespawnedThenOffered(string losses, RewardMode loot, bool tutorial, string offers)
    {
        using var battle = Battle(loot, accept: true, tutorial);

        // Takes "pppppp" as an example: three losses bring the lives from 3 to 0 with free
        // returns, the fourth brings them to -1 and opens "1 True". Accepting buys one life, which
        // the next loss spends, hence an offer for the fifth and the sixth loss too. The starbase
        // has no free returns, so "ssss" gives four offers.
        foreach (var loss in losses)
        {
            // The ship is looked up afresh for each loss, because a return builds a new object and
            // the old one stays destroyed. The extra ten frames carry the step past the 5 s check.
            Kill(battle, loss == 'p' ? battle.Scene.PlayerShip! : battle.Manager!.Starbase!);
            battle.Step((5 * FramesPerSecond) + 10);
        }

        Assert.Equal(offers, Offers(battle));
        // With this loot mode no offer is made, so the fourth flagship loss, the first without a
        // life to cover it, ends the battle.
        var lost = loot == RewardMode.Always && losses.Length > 3;
        Assert.Equal(lost ? [CombatResult.Status.Defeat] : [], battle.Results.Select(r => r.MissionStatus));
        Assert.Equal(!lost, battle.Scene.PlayerShip.IsActive() && battle.Manager!.Starbase.IsActive());
    }

    [Fact]
    public void ALossIsRespawnedFiveSecondsLaterAndTheFourthOpensTheOfferWithTheGamePaused()
    {
        using var battle = Battle(RewardMode.AllEnemiesKilled, accept: false);
        var flow = battle.Host.Resolve<GameFlow>();
        for (var i = 0; i < 3; i++)
        {
            Kill(battle, battle.Scene.PlayerShip!);
            // With Kill's two frames this makes 242, or 4.84 s, just before the return; the twenty
            // frames after it reach 5.24 s, just past it.
            battle.Step((5 * FramesPerSecond) - 10);
            Assert.False(battle.Scene.PlayerShip.IsActive());
            battle.Step(20);
            Assert.True(battle.Scene.PlayerShip.IsActive());
        }

        Kill(battle, battle.Scene.PlayerShip!);
        battle.Step((5 * FramesPerSecond) + 10);
        var offer = Assert.Single(battle.Gui.Opened, w => w.Id == "DefeatedWindow");
        Assert.True(flow.Paused);
        // The window is left unanswered for ten more seconds: no second one may open and no ship
        // may return while the game is paused.
        battle.Step(10 * FramesPerSecond);
        Assert.Single(battle.Gui.Opened, w => w.Id == "DefeatedWindow");
        Assert.False(battle.Scene.PlayerShip.IsActive());
        Assert.Equal(-1, battle.Manager!.Lives);
    }

    /// <summary>
    /// A flagship that cannot be built, from the start or after its first loss, costs a life on every try as a ship
    /// lost in the fight would: the HUD counts every life down, the tries stop once the lives are spent and the fourth
    /// loss brings the first offer, while the starbase stands.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFlagshipThatCannotBeBuiltCountsAsLost(bool fromTheStart)
    {
        var lives = new List<int>();
        // The hangar hook is used here for its timing: it runs before the battle scene loads, so
        // the listener hears the opening count of 3, and a broken fleet already affects the first
        // flagship.
        using var battle = new BattleHost(new BattleFixtureOptions { MinEnemies = 0, MaxEnemies = 0 }, acceptOffers: false, hangar: host =>
        {
            host.Host.Scene("GameScene").Resolve<IMessenger>().AddListener<int>(EventType.PlayerLivesChanged, lives.Add);
            if (fromTheStart)
                Break(host);
        });
        battle.Step(5);
        if (!fromTheStart)
        {
            Break(battle);
            Kill(battle, battle.Scene.PlayerShip!);
        }

        // Four waits of 5 s and two seconds to spare, 1100 frames in all, enough for the lives to
        // run out in either case.
        battle.Step((4 * 5 * FramesPerSecond) + 100);

        Assert.False(battle.Scene.PlayerShip.IsActive());
        Assert.True(battle.Manager!.Starbase.IsActive());
        Assert.Equal([3, 2, 1, 0, -1], lives);
        // Four lives are spent to get from 3 to -1. Broken from the start, all four go on failed
        // builds; otherwise the first goes on the ship that was killed, leaving three failures.
        Assert.Equal(fromTheStart ? 4 : 3, UnreadableSatellite.FailedBuilds(battle.Host));
        var offer = Assert.Single(battle.Gui.Opened, w => w.Id == "DefeatedWindow");
        Assert.Equal("1 True", Offer(offer));
        Assert.Empty(battle.Results);
    }

    [Fact]
    public void AnAcceptedOfferRespawnsTheNextFrameWithTheDamageOfTheEarlierShips()
    {
        using var battle = Battle(RewardMode.AllEnemiesKilled, accept: false);
        for (var i = 0; i < 4; i++)
        {
            // Credited before the kill, so that the damage belongs to a ship about to be lost.
            // Four ships at 10 each give the 40 expected of the fifth, which has dealt none
            // itself.
            battle.Host.Runtime.Run(() => battle.Scene.PlayerShip!.Stats.OnDealDamage(10f));
            Kill(battle, battle.Scene.PlayerShip!);
            battle.Step((5 * FramesPerSecond) + 10);
        }

        battle.Gui.Opened.Single(w => w.Id == "DefeatedWindow").Close(WindowExitCode.Ok);
        // Two frames are far less than the 5 s wait, so the return must follow from the answer and
        // not from another check.
        battle.Step(2);

        Assert.True(battle.Scene.PlayerShip.IsActive());
        Assert.Equal(40f, battle.Scene.PlayerShip!.Stats.TotalDamageDealt);
        Assert.False(battle.Host.Resolve<GameFlow>().Paused);
        Assert.Empty(battle.Results);
    }

    [Fact]
    public void ARefusedOfferLosesTheBattleOnce()
    {
        using var battle = Battle(RewardMode.AllEnemiesKilled, accept: false);
        Kill(battle, battle.Manager!.Starbase!);
        battle.Step((5 * FramesPerSecond) + 10);
        Kill(battle, battle.Manager!.Starbase!);
        battle.Step((5 * FramesPerSecond) + 10);

        // Single throws unless exactly one defeat window was opened, so it also checks that the
        // offer was not repeated before it is refused.
        battle.Gui.Opened.Single(w => w.Id == "DefeatedWindow").Close(WindowExitCode.Cancel);
        battle.Step(10 * FramesPerSecond);

        Assert.Equal([CombatResult.Status.Defeat], battle.Results.Select(r => r.MissionStatus));
    }

    [Fact]
    public void WithBothDownTheStarbaseComesFirstAndTheShipFiveSecondsLater()
    {
        using var battle = Battle(RewardMode.AllEnemiesKilled, accept: true);
        var starbase = battle.Manager!.Starbase!;
        Kill(battle, battle.Scene.PlayerShip!);
        Kill(battle, starbase);

        // Both losses fall under the same check, which restores one unit only. The flagship has to
        // wait for the next, about 10 s after its loss.
        battle.Step((5 * FramesPerSecond) + 10);
        Assert.True(battle.Manager.Starbase.IsActive());
        Assert.NotSame(starbase, battle.Manager.Starbase);
        Assert.False(battle.Scene.PlayerShip.IsActive());
        battle.Step(5 * FramesPerSecond);
        Assert.True(battle.Scene.PlayerShip.IsActive());
    }

    /// <summary>
    /// The starbase is rebuilt first, falls again within the 5 s, and the next check still brings back the flagship
    /// (with lives left it simply returns); the starbase's next offer follows at the check after.
    /// </summary>
    [Fact]
    public void AStarbaseLostAgainWithinFiveSecondsDoesNotKeepTheFlagshipOut()
    {
        using var battle = Battle(RewardMode.AllEnemiesKilled, accept: true);
        Kill(battle, battle.Scene.PlayerShip!);
        Kill(battle, battle.Manager!.Starbase!);
        battle.Step((5 * FramesPerSecond) + 10);
        Assert.True(battle.Manager.Starbase.IsActive());

        Kill(battle, battle.Manager.Starbase!);
        battle.Step(5 * FramesPerSecond);
        Assert.True(battle.Scene.PlayerShip.IsActive());
        Assert.False(battle.Manager.Starbase.IsActive());
        // One life has gone on the flagship; the two starbase losses took none, since the starbase
        // is paid for through offers.
        Assert.Equal(2, battle.Manager.Lives);

        battle.Step(5 * FramesPerSecond);
        Assert.True(battle.Manager.Starbase.IsActive());
        Assert.Equal("5 True,5 False", Offers(battle));
    }

    /// <summary>
    /// A flagship out of lives gets its paid offer at the check after the starbase's, though the starbase has fallen
    /// again; the life bought goes to the flagship, which comes back the next frame, and the starbase's offer follows
    /// 5 s later.
    /// </summary>
    [Fact]
    public void AFlagshipOutOfLivesIsOfferedBetweenTheOffersOfAFallingStarbase()
    {
        using var battle = Battle(RewardMode.AllEnemiesKilled, accept: true);
        // Uses up the free returns, leaving 0 lives, so that the next flagship loss needs an
        // offer.
        for (var i = 0; i < 3; i++)
        {
            Kill(battle, battle.Scene.PlayerShip!);
            battle.Step((5 * FramesPerSecond) + 10);
        }

        Kill(battle, battle.Scene.PlayerShip!);
        Kill(battle, battle.Manager!.Starbase!);
        battle.Step((5 * FramesPerSecond) + 10);
        Assert.Equal("5 False", Offers(battle));
        Kill(battle, battle.Manager.Starbase!);

        battle.Step(5 * FramesPerSecond);
        Assert.Equal("5 False,1 False", Offers(battle));
        Assert.True(battle.Scene.PlayerShip.IsActive());
        // The loss had brought the count to -1 and the bought life raises it to 0, so the flagship
        // flies again with no free return left.
        Assert.Equal(0, battle.Manager.Lives);
        Assert.False(battle.Manager.Starbase.IsActive());

        battle.Step(5 * FramesPerSecond);
        Assert.Equal("5 False,1 False,5 False", Offers(battle));
        Assert.True(battle.Manager.Starbase.IsActive());
        Assert.Empty(battle.Results);
    }

    [Fact]
    public void ACheatersArmourIsFullAfterAnyImpactAndItsFirstDrawComesOnItsFirstStep()
    {
        using var battle = Battle(RewardMode.AllEnemiesKilled, accept: true);
        var ship = battle.Manager!.Starbase!;
        var cheater = new CheaterSystem(ship, battle.Host.Scene("GameScene").Resolve<Voidwright.Combat.Assembly.Ships.ShipFactory>());
        battle.Host.Runtime.Run(() => ship.AddSystem(cheater));

        // The same impact as in Kill, but applied directly, because Kill asserts that its target
        // is destroyed and this one has to survive.
        battle.Host.Runtime.Run(() => ship.Affect(new Impact { DirectDamage = 1e6f, Effects = CollisionEffect.Destroy }, null));
        battle.Step(2);

        Assert.Equal(ship.Stats.Armor.MaxValue, ship.Stats.Armor.Value);
        Assert.True(ship.IsActive());
        Assert.NotEqual(CheaterSystem.State.MaxValue, cheater.CurrentState);
    }

    /// <summary>
    /// Starts a battle without enemies and returns it with the flagship flying, so that callers can
    /// kill it straight away. The tutorial is switched on before any loss and checked, since it
    /// turns the priced offers into free ones. The caller disposes of the host.
    /// </summary>
    private static BattleHost Battle(RewardMode loot, bool accept, bool tutorial = false)
    {
        var battle = new BattleHost(new BattleFixtureOptions { MinEnemies = 0, MaxEnemies = 0, Loot = loot }, acceptOffers: accept);
        if (tutorial)
        {
            var tutorialManager = battle.Host.Scene("GameScene").Resolve<TutorialManager>();
            battle.Host.Runtime.Run(() => tutorialManager.TryProcessTutorialEvent());
            Assert.True(tutorialManager.IsTutorialMode);
        }

        battle.Step(5);
        Assert.True(battle.Scene.PlayerShip.IsActive());
        return battle;
    }

    /// <summary>
    /// Destroys the given ship by a huge impact with the Destroy effect and steps two frames for it
    /// to take hold. The check on the ship passed in, not on the scene's current one, makes a kill
    /// that failed show up here and not as a puzzling count later.
    /// </summary>
    private static void Kill(BattleHost battle, CombatShip ship)
    {
        battle.Host.Runtime.Run(() => ship.Affect(new Impact { DirectDamage = 1e6f, Effects = CollisionEffect.Destroy }, null));
        battle.Step(2);
        Assert.Equal(UnitState.Destroyed, ship.State);
    }

    /// <summary>
    /// Changes the fleet's record, not the ship in flight: a flagship already built flies on, and
    /// the next attempt to build one fails.
    /// </summary>
    private static void Break(BattleHost battle) =>
        battle.Host.Resolve<PlayerFleet>().PlayerShip.FirstSatellite = new UnreadableSatellite();

    /// <summary>
    /// Lists the defeat windows in the order they were opened, answered or not, and gives an empty
    /// string when there were none.
    /// </summary>
    private static string Offers(BattleHost battle) => string.Join(',', battle.Gui.Opened.Where(w => w.Id == "DefeatedWindow").Select(Offer));

    /// <summary>
    /// A window opened without arguments is the free offer. Otherwise the price comes first and a
    /// flag second, so a price of 5 with true reads "5 True".
    /// </summary>
    private static string Offer(Gui.Fakes.RecordingGuiManager.Window window) =>
        window.Args.Count == 0 ? "free" : $"{((Price)window.Args[0]!).Amount} {window.Args[1]}";
}
