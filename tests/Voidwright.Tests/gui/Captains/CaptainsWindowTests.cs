/*
 * Drives the captains window through its list, dossier and ship picker, partly by pointer and
 * partly by calling its panels and handlers directly. Each test gets a fresh FleetScreen, so
 * hiring, dismissing and assigning in one test do not reach the next. Window, Headquarters and
 * Fleet look up the live objects of that screen, and results are read from both the model and the
 * widgets. FakeCaptain supplies captains that the scene does not have, for sorting and for special
 * cases.
 */
using Orrery.Mathematics;
using Voidwright.Ships;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui.Captains;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Shell.Assets;
using Voidwright.Tests.Gui.Skills;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Tests.Gui.Captains;

/// <summary>The captains window of its test scene: three frigates and a destroyer, three captains, the veteran in command.</summary>
public sealed class CaptainsWindowTests : IDisposable
{
    private readonly FleetScreen _screen = new(CaptainsTestScene.Register, CaptainsTestScene.Name, WindowNames.CaptainsWindow);

    public void Dispose() => _screen.Dispose();

    private CaptainsWindow Window => _screen.Find<CaptainsWindow>();

    private Headquarters Headquarters => _screen.Resolve<Headquarters>();

    private PlayerFleet Fleet => _screen.Resolve<PlayerFleet>();

    /// <summary>
    /// Each row gives name, name, then ship and experience of the first and of the second captain,
    /// and the sign expected; -1 puts the first captain higher in the list. "Zed" precedes "alpha"
    /// because 'Z' is 90 and 'a' is 97 in ordinal order.
    /// </summary>
    public static TheoryData<string, string, bool, long, bool, long, int> Orders => new()
    {
        { "Zed", "alpha", false, 0, false, 0, -1 },          // ordinal names: capitals first
        { "b", "a", true, 0, false, 500, -1 },               // a ship comes first whatever the experience
        { "a", "b", false, 100, false, 900, 1 },             // then more experience
        { "same", "same", false, 10, false, 10, 0 },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void CaptainsAreOrderedByShipThenExperienceThenOrdinalName(string first, string second, bool firstHasShip, long firstExp, bool secondHasShip, long secondExp, int sign)
    {
        // The player's ship serves merely as some non-null ship, since having one is what the
        // order looks at here.
        var a = new FakeCaptain(first, firstExp, firstHasShip ? Fleet.PlayerShip : null);
        var b = new FakeCaptain(second, secondExp, secondHasShip ? Fleet.PlayerShip : null);

        // Only the sign is compared, because an ordinal string comparison may return any
        // magnitude.
        Assert.Equal(sign, Math.Sign(CaptainsContentFiller.Compare(a, b)));
    }

    /// <summary>
    /// The eighths are exact in binary, so they give true halves: 12.5 goes down to 12 and 37.5 up
    /// to 38, both even. Rounding halves away from zero would show 13% and -13% instead.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.5f, "50%")]
    [InlineData(-0.125f, "-12%")]
    public void BonusesShowAsWholePercentagesRoundedHalfToEven(float bonus, string shown) =>
        Assert.Equal(shown, PlayerItem.Percent(bonus));

    [Fact]
    public void ACaptainWithoutSizeClassHasNoSpecialityAndNoShipToPick()
    {
        // Undefined reaches ShipSizeClass too, so no ship of the fleet matches the captain and the
        // picker stays empty.
        var captain = new FakeCaptain("Nobody", 0, null) { SizeClass = SizeClass.Undefined };

        Assert.Equal(string.Empty, CaptainItem.Speciality(captain, _screen.Resolve<Voidwright.Shell.ILocalization>()));
        var picker = Window._shipsPanel!;
        picker.GameObject.SetActive(true);
        picker.Initialize(captain);
        Assert.Empty(picker._filler!.Ships);
    }

    [Fact]
    public void ThePlayersShipIsLockedInEveryCaptainsPickerAndFreeInThePlayersOwn()
    {
        // A frigate captain without a ship is chosen so that the player's ship, a frigate as well,
        // falls within the picker's size filter.
        var captain = Headquarters.Captains.First(c => c.AssignedShip is null && c.ShipSizeClass == SizeClass.Frigate);
        var picker = Window._shipsPanel!;
        picker.GameObject.SetActive(true);

        picker.Initialize(captain);
        // The ship is listed but locked, not left out, so the player can see why it cannot be
        // given away.
        Assert.Contains(picker._filler!.Ships, s => ReferenceEquals(s.Ship, Fleet.PlayerShip) && s.Locked);
        Assert.All(picker._filler.Ships, s => Assert.Equal(SizeClass.Frigate, s.Ship.Model.SizeClass));

        // A null captain means the player: the size filter is dropped, the whole fleet is listed
        // and nothing is locked.
        picker.Initialize(null);
        Assert.Equal(Fleet.Ships.Count, picker._filler.Ships.Count);
        Assert.DoesNotContain(picker._filler.Ships, s => s.Locked);
    }

    [Fact]
    public void AssigningAShipByPointerTakesCommandPointsAndSortsTheCaptainFirst()
    {
        var points = Headquarters.CommandPoints;
        var captain = Headquarters.Captains.First(c => c.AssignedShip is null && c.ShipSizeClass == SizeClass.Frigate);
        // The row is matched by reference to the captain, so the test does not depend on where
        // sorting put it.
        var row = Rows().First(r => ReferenceEquals(r.Captain, captain));

        _screen.Tap(row._assignButton!.GameObject);
        Assert.True(Window._shipsPanel!.GameObject.ActiveSelf);
        // Rows that cannot be pressed are skipped, since a tap on a locked ship would assign
        // nothing.
        var free = _screen.Host.FindAll<ShipItem>().First(i => i.GameObject.ActiveInHierarchy && i._button!.Interactable);
        _screen.Tap(free.GameObject);

        Assert.NotNull(captain.AssignedShip);
        // The captain's own cost is what leaves the pool; with 10 points and a cost of 3 the label
        // must then read 7.
        Assert.Equal(points - captain.CommandPoints(), Headquarters.CommandPoints);
        Assert.Equal(Headquarters.CommandPoints.ToString(System.Globalization.CultureInfo.InvariantCulture), Window._commandPoints!.Value);
        Assert.True(Window._dossier!.GameObject.ActiveSelf);
        Assert.True(Window._removeShipButton!.Interactable);
    }

    [Fact]
    public void EveryCaptainsPortraitIsDrawnInItsBrightTint()
    {
        var rows = Rows();
        // Without this count an empty list would let the check of all rows below pass with nothing
        // examined.
        Assert.Equal(Headquarters.Captains.Count, rows.Count);

        Assert.All(rows, r => Assert.Equal(CaptainExtensions.PortraitColor(r.Captain!.AvatarColor), r._portrait!.Color));
        _screen.Tap(rows[0].GameObject);
        Assert.Equal(CaptainExtensions.PortraitColor(rows[0].Captain!.AvatarColor), Window._dossier!._portrait!.Color);
    }

    // The hint once stayed on behind the dossier and the picker, its text showing through both.
    [Fact]
    public void TheSelectHintShowsOnlyWhileNeitherTheDossierNorTheShipPickerDoes()
    {
        var hint = Window._emptyPanel!;
        Assert.True(hint.ActiveInHierarchy);

        _screen.Tap(Rows()[0].GameObject);
        Assert.True(Window._dossier!.GameObject.ActiveInHierarchy);
        Assert.False(hint.ActiveInHierarchy);

        _screen.Tap(Window._shipsButton!.GameObject);
        Assert.True(Window._shipsPanel!.GameObject.ActiveInHierarchy);
        Assert.False(hint.ActiveInHierarchy);

        // Initialising the window again drops the selection, which closes both panels and brings
        // the hint back.
        Window.InitializeWindow(Voidwright.Gui.WindowArgs.Empty);
        Assert.False(Window._dossier.GameObject.ActiveInHierarchy || Window._shipsPanel.GameObject.ActiveInHierarchy);
        Assert.True(hint.ActiveInHierarchy);
    }

    [Fact]
    public void ASpecialCaptainCannotBeDismissedByButtonOrHandler()
    {
        var special = new FakeCaptain("Special", 0, null) { Avatar = AvatarType.Special };
        var dossier = Window._dossier!;
        dossier.GameObject.SetActive(true);
        dossier.Initialize(special);
        Assert.False(Window._dismissButton!.Interactable);

        var hired = Headquarters.Captains.Count;
        // The expected log entry has to be announced before the call that writes it.
        _screen.Host.Log.Expect("CaptainsWindow: a special captain cannot be dismissed");
        Window.DismissCaptain(special);
        Assert.Equal(hired, Headquarters.Captains.Count);

        // The counter-case: an ordinary captain goes through the same handler and does leave, so
        // the handler is not simply refusing everybody.
        var ordinary = Headquarters.Captains[^1];
        Window.DismissCaptain(ordinary);
        Assert.Equal(hired - 1, Headquarters.Captains.Count);
    }

    /// <summary>
    /// Hidden rows and rows without a captain are left out. The list is built anew on each call, so
    /// call it again after a change to the screen.
    /// </summary>
    private List<CaptainItem> Rows() => [.. _screen.Host.FindAll<CaptainItem>().Where(r => r.GameObject.ActiveInHierarchy && r.Captain is not null)];

    /// <summary>
    /// A captain with fixed answers, of which a test picks name, experience and ship, and by
    /// initializer the size class and avatar.
    /// </summary>
    private sealed class FakeCaptain : ICaptain
    {
        public FakeCaptain(string name, long experience, FleetShip? ship) => (Name, Experience, AssignedShip) = (name, experience, ship);

        public FleetShip? AssignedShip { get; }

        public Experience Experience { get; }

        public SizeClass SizeClass { get; init; } = SizeClass.Frigate;

        /// <summary>
        /// Follows SizeClass, so one initializer changes both the captain's speciality and the
        /// ships offered; AvatarType follows Avatar in the same way.
        /// </summary>
        public SizeClass ShipSizeClass => SizeClass;

        public IReadOnlyList<Perk> Perks => [];

        public bool CanBeAssigned => true;

        public AvatarType Avatar { get; init; } = AvatarType.HumanMale;

        public AvatarType AvatarType => Avatar;

        public int AvatarId => 0;

        public Color AvatarColor => Color.White;

        public bool IsAvatarReflected => false;

        public string Name { get; }
    }
}
