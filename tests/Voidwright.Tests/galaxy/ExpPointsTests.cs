/*
 * Checks experience awards, which pair a ship or captain with an amount of points and apply them
 * on Consume. An award remembers the recipient's experience when it is created, works out level
 * and progress from that, and refuses to apply if the recipient has changed since. Order therefore
 * matters: set the experience first, then create the award, then consume it. Other tests follow
 * awards through signals into LootManager, through Headquarters into the saved session, and into
 * the name, icon and colour shown for the recipient.
 */
using Orrery.Headless;
using Orrery.Logging;
using Orrery.Mathematics;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Player.Loot;
using Voidwright.Session;
using Voidwright.Shell.Assets;
using Voidwright.Ships;
using Voidwright.Tests.Player;
using Voidwright.Tests.Player.Fakes;
using Voidwright.Tests.Shell.Fakes;
using static Voidwright.Tests.Player.PlayerContent;

namespace Voidwright.Tests.Galaxy;

/// <summary>Experience awards of ships and captains over the player content.</summary>
public sealed class ExpPointsTests : IDisposable
{
    private readonly HeadlessHost _host = PlayerHost.Start();

    public void Dispose() => _host.Dispose();

    private Headquarters Headquarters => _host.Resolve<Headquarters>();

    /// <summary>
    /// The rows fit a level n that starts at 100 × n² points. For 350 + 100 = 450 that is level 2,
    /// 50 points past 400, and the step to 900 costs 500. LeveledUp compares with the level before:
    /// 120 + 200 = 320 stays in level 1, which ends at 400.
    /// </summary>
    [Theory]
    [InlineData(350, 100, 2, true, 50, 500)]
    [InlineData(999950, 100, 100, true, 0, 20100)]
    [InlineData(0, 99, 0, false, 99, 100)]
    [InlineData(120, 200, 1, false, 220, 300)]
    [InlineData(400, -500, 0, false, 0, 100)]       // a negative total counts as 0
    public void AnAwardTellsTheLevelAndProgressOfTheTotal(long initial, long amount, int level, bool leveledUp, long fromLastLevel, long levelCost)
    {
        var award = new ShipExpPoints(Ship(initial), amount);

        // Amount stays as it was given even where the total is cut: 999950 + 100 counts as
        // 1000000, yet the award still reports 100.
        Assert.Equal((initial, amount), (award.Initial, award.Amount));
        Assert.Equal(
            (level, leveledUp, fromLastLevel, levelCost),
            (award.Level(), award.LeveledUp(), award.ExpFromLastLevel(), award.NextLevelTotalCost()));
    }

    /// <summary>
    /// The stored total is held between 0 and 1000000, the same limits the level calculation uses.
    /// </summary>
    [Theory]
    [InlineData(350, 100, 450)]
    [InlineData(999950, 100, 1000000)]
    [InlineData(50, -80, 0)]
    public void AShipAwardAddsItsPointsWithinTheCap(long initial, long amount, long stored)
    {
        var ship = Ship(initial);

        new ShipExpPoints(ship, amount).Consume();

        Assert.Equal(stored, (long)ship.Experience);
    }

    // The row's icon takes the colour as it is: the zero hue and saturation of a ship never painted would draw it black.
    [Fact]
    public void AnUnpaintedShipsAwardShowsTheShipWhite() =>
        Assert.Equal(Color.White, new ShipExpPoints(Ship(0), 10).Recipient.Color);

    [Fact]
    public void AShipWhoseExperienceChangedRefusesTheAwardInTheLogAndTheNextAwardStillApplies()
    {
        var ship = Ship(350);
        var other = Ship(0);
        var first = new ShipExpPoints(ship, 100);
        // The first award takes the ship from 350 to 450. The second was made at 350 and is
        // refused, the third goes to another ship and applies, and the repeated first is refused
        // because its own points changed the ship.
        IExpPoints[] awards = [first, new ShipExpPoints(ship, 100), new ShipExpPoints(other, 40), first];
        // Expected twice, once for each of the two refused awards.
        _host.Log.Expect("Can't apply exp because ship's exp was changed");
        _host.Log.Expect("Can't apply exp because ship's exp was changed");

        foreach (var award in awards)
            award.Consume();
        _host.Step();

        Assert.Equal((450L, 40L), ((long)ship.Experience, (long)other.Experience));
        Assert.Equal(2, _host.Log.Entries.Count(e => e.Level == LogLevel.Exception && e.Text.Contains("Can't apply exp because ship's exp was changed", StringComparison.Ordinal)));
    }

    [Fact]
    public void ACaptainAwardIsStoredThroughTheHeadquartersAndSaved()
    {
        var captain = new Captain(Headquarters, SizeClass.Frigate, AvatarType.Alien, 3, Color.Red, true, "$Name", []);
        Assert.True(Headquarters.TryRecruitCaptain(captain));
        Headquarters.SetCaptainExp(captain, 350);
        var award = new CaptainExpPoints(captain, 100, Headquarters);
        // Saving once before the award stores the captain at 350. The 450 read later from
        // SessionData then shows that the award itself reached the saved data, and not merely the
        // captain's first save.
        _host.Resolve<SessionAboutToSaveSignal.Trigger>().Fire();

        award.Consume();
        _host.Resolve<SessionAboutToSaveSignal.Trigger>().Fire();

        Assert.Equal((350L, 450L), (award.Initial, (long)captain.Experience));
        Assert.Equal(450L, _host.Resolve<SessionData>().Headquarters.Captains[0].Experience);
        // Still true after Consume, because the award compares its remembered 350 with 450 and
        // level 2 starts at 400.
        Assert.True(award.LeveledUp());
    }

    [Fact]
    public void ACaptainWhoseExperienceChangedRefusesTheAward()
    {
        var captain = Headquarters.CreateRandomCaptain(SizeClass.Frigate, 40, 1);
        var award = new CaptainExpPoints(captain, 100, Headquarters);
        var initial = (long)captain.Experience;
        // A difference of a single point is enough for the refusal, and the captain keeps the
        // changed value.
        Headquarters.SetCaptainExp(captain, initial + 1);
        _host.Log.Expect("Can't apply exp because captain's exp was changed");

        award.Consume();
        _host.Step();

        Assert.Equal(initial + 1, (long)captain.Experience);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABattlesAwardsToTheFlagshipAMercenaryAndItsShipWaitForTheResult(bool earned)
    {
        var fleet = _host.Resolve<PlayerFleet>();
        var captain = Headquarters.CreateRandomCaptain(SizeClass.Frigate, 0, 4);
        Assert.True(Headquarters.TryRecruitCaptain(captain));
        Assert.True(Headquarters.TryAssignShip(captain, fleet.Ships[1]));
        var signal = _host.Resolve<ExpReceivedSignal.Trigger>();
        // 120 damage by the frigate flagship, 50 by the mercenary's frigate: three points a damage point.
        var mercenary = SizeClass.Frigate.GetExperiencePoints(50);

        signal.Fire(new ShipExpPoints(fleet.PlayerShip, SizeClass.Frigate.GetExperiencePoints(120)));
        signal.Fire(new CaptainExpPoints(captain, mercenary, Headquarters));
        // The mercenary's ship gets a fifth of its captain's points: 50 × 3 = 150 for the captain
        // and 30 for the ship.
        signal.Fire(new ShipExpPoints(captain.AssignedShip!, mercenary / 5));
        // Firing the signal does not change any experience yet. This call applies the waiting
        // awards when the battle earned them; otherwise it returns an empty list and the three
        // recipients stay at 0.
        var awards = _host.Resolve<LootManager>().ConsumeExperience(earned);

        Assert.Equal(
            earned ? (360L, 150L, 30L) : (0L, 0L, 0L),
            ((long)fleet.PlayerShip.Experience, (long)captain.Experience, (long)fleet.Ships[1].Experience));
        // Level 1 starts at 100 points, so 360 and 150 reach it and 30 does not. The results come
        // back in the order in which the awards were fired.
        Assert.Equal(earned ? [true, true, false] : [], awards.Select(award => award.LeveledUp()));
    }

    // A tint cannot turn a hue: the painted ship's hue and saturation as a tint once drew it dark.
    [Fact]
    public void AShipAwardShowsTheShipsNameAndImageInItsOwnColours()
    {
        var ship = Ship(0);
        ship.Name = "$MyShip";
        (ship.ColorScheme.Type, ship.ColorScheme.Hue, ship.ColorScheme.Saturation) = (ShipColorScheme.SchemeType.Hsv, 1f, 0.2f);
        var locator = new RecordingResourceLocator();
        var recipient = new ShipExpPoints(ship, 1).Recipient;

        recipient.GetIcon(locator);

        // The angle brackets come from the fake localization and prove that the name was passed
        // through it. The colour must be white although the ship is painted.
        Assert.Equal(("<$MyShip>", Color.White, false), (recipient.GetName(new FakeLocalization()), recipient.Color, recipient.FlipHorizontal));
        Assert.Equal([ship.Model.ModelImage.Category + ":" + ship.Model.ModelImage.Id], locator.Asked);
    }

    [Fact]
    public void ACaptainAwardShowsThePortraitTintAndMirroring()
    {
        var captain = new FakeCaptain { Name = "$FirstNameHM|3", AvatarType = AvatarType.Android, AvatarId = 8, AvatarColor = new Color(0.5f, 0f, 0f, 1f), IsAvatarReflected = true };
        var locator = new RecordingResourceLocator();
        var recipient = new CaptainExpPoints(captain, 1, Headquarters).Recipient;

        recipient.GetIcon(locator);

        // Unlike a ship, a captain's icon is tinted: the avatar colour goes through PortraitColor
        // before it is shown, and the mirroring follows IsAvatarReflected.
        Assert.Equal(("<$FirstNameHM|3>", CaptainExtensions.PortraitColor(captain.AvatarColor), true), (recipient.GetName(new FakeLocalization()), recipient.Color, recipient.FlipHorizontal));
        Assert.Equal(["avatar Android 8"], locator.Asked);
    }

    /// <summary>
    /// Builds a ship outside the player's fleet. The experience has to be set before an award is
    /// made for it, since the award takes its starting value at creation.
    /// </summary>
    private CommonShip Ship(long experience)
    {
        var ship = new CommonShip(_host.Resolve<IDatabase>().GetShip(new ItemId<DataModel.Ship>(Hulls.Corvette))!, []);
        ship.Experience = experience;
        return ship;
    }
}
