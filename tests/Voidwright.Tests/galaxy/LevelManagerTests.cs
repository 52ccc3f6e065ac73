/*
 * Checks how LevelManager moves the player and the progress when a level is completed. Setting
 * Position selects the level on that star; completing it sends a signal that the manager answers
 * according to the kind of level and whether it is the selected one. The early spiral runs through
 * stars 0, 7, 22, 23, 14, 12 and 28, so star 12 is mission 1-0. Explorations are opened or closed
 * by writing the day of the last visit into the session.
 */
using Orrery.Composition;
using Voidwright.Galaxy;
using Voidwright.Session;

namespace Voidwright.Tests.Galaxy;

public sealed class LevelManagerTests : IDisposable
{
    /// <summary>
    /// The special level's slot is replaced so that, at the progress used here, the map has one
    /// special level at a known place, beside star 23.
    /// </summary>
    private readonly GalaxyHost _galaxy = new(configure: app =>
        app.ProjectInstallers.Add(new DuelSlotInstaller()));

    public void Dispose() => _galaxy.Dispose();

    private LevelManager Manager => _galaxy.Manager;

    [Fact]
    public void WinningTheNewestMissionAdvancesOneWaveAndMovesOn()
    {
        _galaxy.Load(new LevelId(1, 0));
        // Star 12 is step 5 of the spiral, mission 1-0, which equals the progress. Only a win on
        // that mission counts as new.
        Manager.Position = 12;

        Manager.SelectedLevel.CompleteLevel(CombatResult.Status.Victory);

        Assert.Equal(new LevelId(1, 1), Manager.Progress);
        Assert.Equal(28, Manager.Position);
        // The new star has to reach the saved player data as well as the manager, or a later load
        // would put the player back on the old star.
        Assert.Equal(28, _galaxy.Session.Player.StarMapPosition);
        Assert.Equal(28, _galaxy.Map.LastLevelPosition);
        Assert.Equal("Mission 1-2", Manager.SelectedLevel.Name);
        Assert.Equal(StarType.WithIcon, Manager.SelectedLevel.StarType);
    }

    [Fact]
    public void WinningAnOlderMissionMovesOnWithoutProgress()
    {
        _galaxy.Load(new LevelId(1, 0));
        // Star 14 carries mission 0-4, already behind the progress, so the player only steps on to
        // its successor, star 12.
        Manager.Position = 14;

        Manager.SelectedLevel.CompleteLevel(CombatResult.Status.Victory);

        Assert.Equal(new LevelId(1, 0), Manager.Progress);
        Assert.Equal(12, Manager.Position);
    }

    [Fact]
    public void ALostMissionChangesNothing()
    {
        _galaxy.Load(new LevelId(1, 0));
        Manager.Position = 12;

        Manager.SelectedLevel.CompleteLevel(CombatResult.Status.Defeat);

        Assert.Equal((new LevelId(1, 0), 12), (Manager.Progress, Manager.Position));
    }

    [Fact]
    public void ASpecialLevelLeadsBackToTheSpiralStarItHangsFrom()
    {
        _galaxy.Load(new LevelId(1, 0));
        var special = Enumerable.Range(0, 50).Single(id => _galaxy.Map.GetStarInfo(id).Type == StarType.WithEnemyShip);
        Manager.Position = special;
        var level = Assert.IsType<SpecialLevel>(Manager.SelectedLevel);

        // The signal is fired directly, without a battle, since only the manager's answer to the
        // completion is under test.
        _galaxy.Resolve<LevelCompletedSignal.Trigger>().Fire(level);

        Assert.Equal(23, Manager.Position);   // the mission of step 3
        Assert.Equal(new LevelId(1, 0), Manager.Progress);
    }

    [Fact]
    public void AnExplorationKeepsThePlayerOnTheStarAndDropsTheClosedStar()
    {
        _galaxy.Load(new LevelId(3, 0));
        _galaxy.Session.Levels.OnExplorationStarted(2, _galaxy.Today - 30);
        Manager.Position = 2;
        var exploration = Assert.IsType<ExplorationLevel>(Manager.SelectedLevel);
        _galaxy.Bind(exploration);   // entering closes the star

        // Even a defeat ends the visit. The position stays, but the selected level is looked up
        // again and star 2, closed since entering, now gives an empty level.
        exploration.CompleteLevel(CombatResult.Status.Defeat);

        Assert.Equal((new LevelId(3, 0), 2), (Manager.Progress, Manager.Position));
        Assert.Equal(LevelType.Empty, Manager.SelectedLevel.LevelType);
    }

    [Fact]
    public void AMultiplayerCompletionChangesNothing()
    {
        _galaxy.Load(new LevelId(1, 0));
        Manager.Position = 12;

        // The player stands on the newest mission, so a manager that ignored the level's type
        // would wrongly advance to 1-1.
        _galaxy.Resolve<LevelCompletedSignal.Trigger>().Fire(new SpecialLevel(LevelType.Multiplayer, "Arena"));

        Assert.Equal((new LevelId(1, 0), 12), (Manager.Progress, Manager.Position));
    }

    [Fact]
    public void ALevelThatIsNotTheSelectedOneMovesNothing()
    {
        _galaxy.Load(new LevelId(1, 0));
        Manager.Position = 12;
        var common = _galaxy.ResolveMapLevel<CommonLevel>();
        common.SetLevel(new LevelId(0, 3), alreadyCompletedLevel: true);   // the mission panel looks elsewhere

        common.CompleteLevel(CombatResult.Status.Victory);

        Assert.Equal((new LevelId(1, 0), 12), (Manager.Progress, Manager.Position));
        Assert.Equal("Training flight 4", common.Name);   // not re-targeted
        Assert.Contains(_galaxy.Host.Log.Entries, e => e.Text == "LevelManager: a level that is not the selected one completed (Common); nothing changes");
    }

    /// <summary>
    /// Writing the same position again does not look the level up anew, so a star that closes
    /// meanwhile keeps its exploration. Moving to star 0 and back forces the lookup.
    /// </summary>
    [Fact]
    public void TheSelectedLevelIsKeptUntilThePlayerMoves()
    {
        _galaxy.Load(new LevelId(3, 0));
        _galaxy.Session.Levels.OnExplorationStarted(2, _galaxy.Today - 30);
        Manager.Position = 2;
        Assert.IsType<ExplorationLevel>(Manager.SelectedLevel);
        _galaxy.Session.Levels.OnExplorationStarted(2, _galaxy.Today);   // closed from now on

        Manager.Position = 2;
        Assert.IsType<ExplorationLevel>(Manager.SelectedLevel);

        Manager.Position = 0;
        Manager.Position = 2;
        Assert.IsType<EmptyLevel>(Manager.SelectedLevel);
        Assert.Equal(2, _galaxy.Session.Player.StarMapPosition);
    }

    [Fact]
    public void ALoadRebuildsTheMapToTheProgressAndRestoresTheStar()
    {
        var game = _galaxy.NewGame();
        // Both values are set before Load, because the manager takes them over when the session
        // loads. Progress 3-0 is step 15 of the spiral, star 55.
        game.Player.Progress = new LevelId(3, 0);
        game.Player.StarMapPosition = 23;
        game.Load();

        Assert.Equal((23, 55), (Manager.Position, _galaxy.Map.LastLevelPosition));
        Assert.Equal(new LevelId(3, 0), _galaxy.Map.MaxLevel);
        Assert.Single(StarLayout.GetAdjacentStars(23, 1), id => _galaxy.Map.GetStarInfo(id).Type == StarType.WithEnemyShip);

        _galaxy.Load(new LevelId(1, 0));   // an earlier game: the map starts again from the centre

        Assert.Equal((0, 12), (Manager.Position, _galaxy.Map.LastLevelPosition));
        Assert.Equal(StarType.None, _galaxy.Map.GetStarInfo(55).Type);
    }

    [Fact]
    public void FindNextMissionStartsFromThePlayersStar()
    {
        _galaxy.Load(new LevelId(3, 0));
        // Closes the stars around the centre first, so the two opened afterwards are the only
        // possible targets. The search leaves out the player's own star 2 and therefore ends at 9.
        for (var id = 0; id < 80; id++)
            _galaxy.Session.Levels.OnExplorationStarted(id, _galaxy.Today);
        _galaxy.Session.Levels.OnExplorationStarted(2, _galaxy.Today - 30);
        _galaxy.Session.Levels.OnExplorationStarted(9, _galaxy.Today - 30);

        Manager.Position = 2;

        Assert.Equal(9, Manager.FindNextMission());
        Assert.Equal(StarType.Beacon, Manager.GetStarInfo(9).Type);
    }

    // Bound after the galaxy's own rule, which it replaces for the map's duel slot.
    private sealed class DuelSlotInstaller : Installer
    {
        public override void InstallBindings() =>
            Container.Bind<ISpecialLevelIterator>().FromInstance(new DueIterator(3, 1000)).WhenMemberNameContains("duel");
    }
}
