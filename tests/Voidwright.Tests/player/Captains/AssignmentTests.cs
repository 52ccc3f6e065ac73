/*
 * Drives the headquarters through its public calls on a live game and checks which captain
 * commands which ship, how many command points stay free and what reaches the save. Each test
 * loads a fleet through CaptainsHost, whose first hull is the flagship unless the saved game says
 * otherwise, hires captains without charge, then assigns them. At progress (5, 0) the total is 5
 * points, and the expected figures are that total, plus any extras, less the costs of the assigned
 * captains. Save tests fire the about-to-save signal first, since that is when the headquarters
 * writes its block into the session.
 */
using Orrery.Logging;
using Voidwright.Session;
using Voidwright.Ships;
using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase.Model;
using Voidwright.Player.Captains;
using Voidwright.Session.Blocks;
using static Voidwright.Tests.Player.Captains.CaptainsHost;

namespace Voidwright.Tests.Player.Captains;

/// <summary>Captains in command of fleet ships, their command points, and the headquarters block they are saved in.</summary>
public sealed class AssignmentTests : IDisposable
{
    private readonly CaptainsHost _host = new();

    public void Dispose() => _host.Dispose();

    private Headquarters Headquarters => _host.Headquarters;

    private IReadOnlyList<Ships.IShip> Ships => _host.Fleet.Ships;

    private List<string> Errors => [.. _host.Galaxy.Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)];

    [Fact]
    public void ACaptainCommandsAShipOfItsClassWithinTheFreeCommandPoints()
    {
        _host.Load(1, new LevelId(5, 0), Frigate, Frigate2, Destroyer, Titan);
        var frigate = _host.Hire(SizeClass.Frigate);
        var titan = _host.Hire(SizeClass.Titan);

        Assert.False(Headquarters.TryAssignShip(frigate, Ships[0]));        // the flagship: no message
        Assert.False(Headquarters.TryAssignShip(frigate, Ships[2]));
        Assert.False(Headquarters.TryAssignShip(titan, Ships[3]));          // costs 8 of 5
        Assert.True(Headquarters.TryAssignShip(frigate, Ships[1]));

        // Three refusals leave two messages, as the flagship is refused silently. The texts are
        // compared letter by letter, spelling included.
        Assert.Equal(["Unable to assing captain: Wrong ship class", "Unable to assing captain: Not enough command points"], Errors);
        Assert.Same(Ships[1], frigate.AssignedShip);
        Assert.Null(titan.AssignedShip);
        // The frigate captain costs 2, so 3 of the 5 points remain; refused attempts cost nothing.
        Assert.Equal((5, 3), (Headquarters.TotalCommandPoints, Headquarters.CommandPoints));
        // Index 0 counts as assigned although no captain is there, because the flagship is taken
        // by the player.
        Assert.Equal([true, true, false, false], Enumerable.Range(0, 4).Select(Headquarters.IsShipAssigned));
        Assert.True(frigate.CanBeAssigned);
        Assert.False(titan.CanBeAssigned);
    }

    [Fact]
    public void ARearAdmiralCountsItsOwnExtraPointAndRaisesTheTotal()
    {
        _host.Load(1, new LevelId(5, 0), Frigate, Cruiser, Frigate2);
        var admiral = _host.Hire(SizeClass.Cruiser, new Perk(PerkType.RearAdmiral, 1));
        var hidden = _host.Hire(SizeClass.Frigate, new Perk(PerkType.CommandPoints, 3));

        Assert.True(Headquarters.TryAssignShip(admiral, Ships[1]));
        // The admiral adds 1 to the total, 5 + 1 = 6, and costs 4 as a cruiser captain, which
        // leaves 2.
        Assert.Equal((6, 2), (Headquarters.TotalCommandPoints, Headquarters.CommandPoints));
        Assert.False(Headquarters.TryAssignShip(hidden, Ships[2]));        // its own cost of 3, not the frigate's 2

        // Assigning null releases the ship. The extra point counts only while the admiral
        // commands, so the total drops back to 5.
        Assert.True(Headquarters.TryAssignShip(admiral, null));
        Assert.Equal((5, 5), (Headquarters.TotalCommandPoints, Headquarters.CommandPoints));
    }

    [Fact]
    public void AnotherShipOfTheClassTakesTheCaptainWithoutNewCostAndTakenShipsAreRefused()
    {
        _host.Load(1, new LevelId(5, 0), Destroyer, Frigate, Frigate2);
        var first = _host.Hire(SizeClass.Frigate);
        var second = _host.Hire(SizeClass.Frigate);
        Assert.True(Headquarters.TryAssignShip(first, Ships[1]));

        // Three points are free and the captain costs 2, so it is the taken ship that causes the
        // refusal, and the empty error list below shows that it is silent.
        Assert.False(Headquarters.TryAssignShip(second, Ships[1]));
        Assert.True(Headquarters.TryAssignShip(first, Ships[2]));

        Assert.Same(Ships[2], first.AssignedShip);
        // Moving the captain swaps one cost of 2 for the same cost: 5 - 2 = 3, not 5 - 4 = 1.
        Assert.Equal(3, Headquarters.CommandPoints);
        Assert.Empty(Errors);
    }

    [Fact]
    public void LosingCommandPointsUnassignsTheOldestRemainingAssignmentsFirst()
    {
        _host.Load(1, new LevelId(5, 0), Destroyer, Frigate, Frigate2, Frigate3);
        // Three frigate captains need 6 points, one more than the 5 that progress gives, so the
        // skill has to be raised before they are assigned.
        SetCommandPointsSkill(3);
        var a = _host.Hire(SizeClass.Frigate);
        var b = _host.Hire(SizeClass.Frigate);
        var c = _host.Hire(SizeClass.Frigate);
        Assert.True(Headquarters.TryAssignShip(a, Ships[1]));
        Assert.True(Headquarters.TryAssignShip(b, Ships[2]));
        Assert.True(Headquarters.TryAssignShip(c, Ships[3]));
        // Taken out and put back: now the newest.
        Assert.True(Headquarters.TryAssignShip(a, null));
        // Assignment order is now b, c, a, which differs from both hiring order and fleet order,
        // so neither of those could pass for it.
        Assert.True(Headquarters.TryAssignShip(a, Ships[1]));

        SetCommandPointsSkill(0);

        // The total falls to 5 against a cost of 6. Releasing b alone brings the cost to 4, so c
        // and a stay and 1 point is left.
        Assert.Equal([null, Ships[3], Ships[1]], new[] { b, c, a }.Select(captain => captain.AssignedShip));
        Assert.Equal(1, Headquarters.CommandPoints);
    }

    [Fact]
    public void MakingACommandedShipTheFlagshipUnassignsItsCaptain()
    {
        _host.Load(1, new LevelId(5, 0), Destroyer, Frigate);
        var captain = _host.Hire(SizeClass.Frigate);
        Assert.True(Headquarters.TryAssignShip(captain, Ships[1]));

        // The flagship cannot have a captain, so changing it releases the one in command and gives
        // the 2 points back.
        _host.Fleet.PlayerShip = Ships[1];

        Assert.Null(captain.AssignedShip);
        Assert.Equal(5, Headquarters.CommandPoints);
    }

    [Fact]
    public void DismissingACaptainFreesItsShipAndForgetsItsExperience()
    {
        _host.Load(1, new LevelId(5, 0), Destroyer, Frigate);
        var captain = _host.Hire(SizeClass.Frigate);
        Headquarters.SetCaptainExp(captain, Experience.FromLevel(5));
        Assert.True(Headquarters.TryAssignShip(captain, Ships[1]));

        Headquarters.DismissCaptain(captain);

        // The test still holds the dismissed captain, which lets it check that the object itself
        // lost its ship and experience and not just its place in the list.
        Assert.Empty(Headquarters.Captains);
        Assert.Null(captain.AssignedShip);
        Assert.Equal(0L, (long)captain.Experience);
        Assert.Equal(5, Headquarters.CommandPoints);
    }

    [Fact]
    public void CaptainsTheirExperienceAndCommandsComeBackFromTheSave()
    {
        _host.Load(1, new LevelId(5, 0), Destroyer, Frigate, Cruiser);
        var frigate = _host.Hire(SizeClass.Frigate, new Perk(PerkType.AttackBonus, 30));
        var cruiser = _host.Hire(SizeClass.Cruiser, new Perk(PerkType.RearAdmiral, 1), new Perk(PerkType.FavoriteShip, Cruiser));
        // Seed 3 makes a generated captain with its own name, portrait and tint. It stays without
        // a ship, so the save also has to carry an unassigned captain.
        var idle = Headquarters.CreateRandomCaptain(SizeClass.Titan, 40, 3);
        Assert.True(Headquarters.TryRecruitCaptain(idle));
        Headquarters.SetCaptainExp(frigate, 4321);
        Assert.True(Headquarters.TryAssignShip(frigate, Ships[1]));
        Assert.True(Headquarters.TryAssignShip(cruiser, Ships[2]));
        var idleExperience = (long)idle.Experience;
        // A zero here would let a save that drops the experience pass the comparison below.
        Assert.True(idleExperience > 0);

        ReloadSavedGame();

        // Read again after the reload, because the captains hired above belong to the state before
        // it. IsType matches the exact type, so the generated captain must come back as a plain
        // Captain too.
        var captains = Headquarters.Captains;
        Assert.Equal(3, captains.Count);
        Assert.All(captains, c => Assert.IsType<Captain>(c));
        // Captains return in hiring order. The last number is the place of the ship in the fleet,
        // with -1 for the captain that has none.
        Assert.Equal(
            [(SizeClass.Frigate, 4321L, 1), (SizeClass.Cruiser, 0L, 2), (SizeClass.Titan, idleExperience, -1)],
            captains.Select(c => (c.ShipSizeClass, (long)c.Experience, c.AssignedShip is { } ship ? Ships.ToList().IndexOf(ship) : -1)));
        Assert.Equal(cruiser.Perks, captains[1].Perks);
        Assert.Equal((idle.Name, idle.AvatarId, idle.AvatarType, idle.IsAvatarReflected), (captains[2].Name, captains[2].AvatarId, captains[2].AvatarType, captains[2].IsAvatarReflected));
        // Saving cuts each channel to a byte, so the colours are compared packed; the floats
        // themselves may differ slightly after a reload.
        Assert.Equal(CaptainExtensions.PackColor(idle.AvatarColor), CaptainExtensions.PackColor(captains[2].AvatarColor));
        // Total 5 + 1 from the admiral; the frigate's 2 and the cruiser's 4 use up all 6.
        Assert.Equal((6, 0), (Headquarters.TotalCommandPoints, Headquarters.CommandPoints));
    }

    [Fact]
    public void ASavedRecordLosesEmptyPerkSlotsAndACommandOfTheFlagshipOrOfAShipGone()
    {
        _host.Load(1, new LevelId(5, 0), game =>
        {
            // Makes the second hull the flagship, so the record that commands ship 1 must lose its
            // command while the one for ship 0 keeps it. Index 7 lies outside a fleet of two.
            game.Player.PlayerShipIndex = 1;
            game.Headquarters.Captains.Add(Record(1, new(0, 0), new((int)PerkType.QuickRecovery, 1), new(0, 0)));
            game.Headquarters.Captains.Add(Record(0));
            game.Headquarters.Captains.Add(Record(7));
        }, Frigate, Frigate2);

        var captains = Headquarters.Captains;

        Assert.Equal([new Perk(PerkType.QuickRecovery, 1)], captains[0].Perks);
        Assert.Null(captains[0].AssignedShip);
        Assert.Same(Ships[0], captains[1].AssignedShip);
        Assert.Null(captains[2].AssignedShip);
        // Only the second record still commands a ship, at a cost of 2 from 5.
        Assert.Equal(3, Headquarters.CommandPoints);
        Assert.Contains(_host.Galaxy.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("no longer has", StringComparison.Ordinal));
    }

    [Fact]
    public void NothingIsWrittenWhileNothingChanged()
    {
        _host.Load(1, new LevelId(5, 0), game => game.Headquarters.Captains.Add(Record(-1)), Frigate);
        Assert.Single(Headquarters.Captains);
        // Headquarters has read its captains by now. Emptying the stored list behind its back
        // makes a write visible: had the signal caused one, the captain would be in the list
        // again.
        _host.Session.Headquarters.Captains.Clear();

        _host.Galaxy.Resolve<SessionAboutToSaveSignal.Trigger>().Fire();

        Assert.Empty(_host.Session.Headquarters.Captains);
    }

    /// <summary>
    /// Builds a saved frigate captain with up to three perk slots; slots not given take the default
    /// of PerkInfo. An avatar colour of -1 has all bits set, which unpacks to opaque white.
    /// </summary>
    private static HeadquartersData.CaptainInfo Record(int assignedShip, params HeadquartersData.CaptainInfo.PerkInfo[] perks) => new()
    {
        Name = "$Saved",
        Experience = 900,
        AssignedShip = assignedShip,
        ShipSizeClass = (int)SizeClass.Frigate,
        AvatarType = 0,
        AvatarColor = -1,
        Perk1 = perks.ElementAtOrDefault(0),
        Perk2 = perks.ElementAtOrDefault(1),
        Perk3 = perks.ElementAtOrDefault(2),
    };

    /// <summary>
    /// Writes the level straight into the session's skill block, then fires the change signal so
    /// that the headquarters recounts its points and releases captains it can no longer afford.
    /// </summary>
    private void SetCommandPointsSkill(int level)
    {
        _host.Session.Skills.Skills[(int)SkillType.CommandPoints] = level;
        _host.Galaxy.Resolve<PlayerSkillsChangedSignal.Trigger>().Fire();
    }

    /// <summary>
    /// Saves and loads within one session. The signal comes first so that the headquarters puts its
    /// captains into the session data, and ToArray completes the bytes before Deserialize replaces
    /// the data they are made from.
    /// </summary>
    private void ReloadSavedGame()
    {
        _host.Galaxy.Resolve<SessionAboutToSaveSignal.Trigger>().Fire();
        var bytes = _host.Session.Serialize().ToArray();
        Assert.Equal(Voidwright.Session.LoadingResult.Ok, _host.Session.Deserialize(1, 0, 1, bytes, 0));
    }
}
