/*
 * Covers hiring and refreshing in the recruit window, by pointer where the player would tap and by
 * handler where a state is hard to reach. Tests change the session or the resources directly and
 * then initialise the window again, because it has to read the new state before its buttons and
 * prices are checked. Outcomes are read from Headquarters and PlayerResources as well as from the
 * widgets.
 */
using Orrery.Headless;
using Voidwright.Gui.Captains;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Tests.Gui.Skills;
using CommonWindows = Voidwright.Gui.Common.WindowNames;

namespace Voidwright.Tests.Gui.Captains;

/// <summary>The recruit window of its test scene at mission level 10, with a million credits and 20 stars.</summary>
public sealed class RecruitWindowTests : IDisposable
{
    private readonly FleetScreen _screen = new(CaptainsTestScene.Register, CaptainsTestScene.RecruitName, WindowNames.RecruitWindow);

    public void Dispose() => _screen.Dispose();

    private RecruitWindow Window => _screen.Find<RecruitWindow>();

    private Headquarters Headquarters => _screen.Resolve<Headquarters>();

    [Fact]
    public void HiringARecruitByPointerAddsTheCaptainAndBuyIsOffAfterTheReset()
    {
        // Nothing is picked yet, so there is nobody to buy; the tap on a row below is what turns
        // the button on.
        Assert.False(Window._buyButton!.Interactable);
        var row = _screen.Host.FindAll<CaptainItem>().First(r => r.GameObject.ActiveInHierarchy && r.Captain is not null);
        // Kept apart from the row, so the later checks do not depend on what the row shows once
        // the list has been reset.
        var recruit = row.Captain!;

        _screen.Tap(row.GameObject);
        Assert.True(Window._dossier!.GameObject.ActiveSelf);
        Assert.True(Window._buyButton.Interactable);
        _screen.Tap(Window._buyButton.GameObject);

        Assert.Contains(recruit, Headquarters.Captains);
        Assert.DoesNotContain(recruit, Headquarters.Recruits);
        // The purchase also clears the selection, so a second tap cannot hire the same recruit
        // again.
        Assert.False(Window._buyButton.Interactable);
    }

    [Fact]
    public void TheTutorialsFreeCaptainShowsAsFreeAndIsHiredWithoutCredits()
    {
        // Progress at level zero is what brings the free captain, and the empty purse below proves
        // that hiring him needs no credits.
        _screen.Resolve<Voidwright.Session.SessionData>().Player.Progress = Voidwright.Session.LevelId.Zero;
        _screen.Resolve<PlayerResources>().Money = 0;
        Window.InitializeWindow(Voidwright.Gui.WindowArgs.Empty);
        _screen.Settle();
        // Single also checks that the free captain is the only one on offer.
        var row = _screen.Host.FindAll<CaptainItem>().Single(r => r.GameObject.ActiveInHierarchy && r.Captain is not null);

        Assert.Equal("Free", FleetScreen.Text(row.GameObject, "Price/Amount"));
        _screen.Tap(row.GameObject);
        Assert.Equal("Free", FleetScreen.Text(Window._dossier!.GameObject, "Price/Amount"));
        Assert.True(Window._buyButton!.Interactable);
        _screen.Tap(Window._buyButton.GameObject);

        Assert.Contains(row.Captain!, Headquarters.Captains);
        Assert.Equal(0, _screen.Resolve<PlayerResources>().Money);
    }

    // The count beside the title once shared the list's name, which hid the rows from a click by object path.
    [Fact]
    public void TheFirstRecruitIsReachedByItsObjectPath()
    {
        // Built from the window's own path, so only the part below the window is fixed by name. A
        // renamed list or row makes the search give null, which the first assertion reports.
        var path = Window.GameObject.PathOf() + "/Captains/Viewport/Content/Captain";

        var row = _screen.Host.Find(path)?.GetComponent<CaptainItem>();

        Assert.NotNull(row?.Captain);
        Assert.Contains(row.Captain, Headquarters.Recruits);
    }

    [Fact]
    public void RefreshIsOffWithoutStarsAndOtherwiseAsksForOneStar()
    {
        Assert.True(Window._refreshButton!.Interactable);
        _screen.Tap(Window._refreshButton.GameObject);
        Assert.True(_screen.IsVisible(CommonWindows.BuyConfirmationDialog));
        // Read after the tap but before the dialog is accepted, so the drop of one shows that the
        // star is paid on Ok.
        var stars = _screen.Resolve<PlayerResources>().Stars;
        ((Voidwright.Gui.Windows.AnimatedWindow)_screen.Gui.FindWindow(CommonWindows.BuyConfirmationDialog)!).Close(Voidwright.Gui.WindowExitCode.Ok);
        _screen.Settle();
        Assert.Equal(stars - 1, _screen.Resolve<PlayerResources>().Stars);

        _screen.Resolve<PlayerResources>().Stars = 0;
        // The button takes the new balance into account when the window is initialised.
        Window.InitializeWindow(Voidwright.Gui.WindowArgs.Empty);
        Assert.False(Window._refreshButton.Interactable);
    }

    [Fact]
    public void WithAFullHeadquartersBuyingShowsTheWarningAndHiresNobody()
    {
        // Fills the headquarters up to its limit. The seed moves on with every attempt, so each
        // captain is drawn differently and a refused one is not tried again.
        for (var seed = 1; Headquarters.Captains.Count < Headquarters.CaptainsMax; seed++)
            Headquarters.TryRecruitCaptain(Headquarters.CreateRandomCaptain(Voidwright.GameDatabase.Model.SizeClass.Frigate, 1, seed));

        // No row has been tapped, so the warning about the full headquarters does not wait for a
        // recruit to be picked.
        Window.OnBuyButtonClicked();
        _screen.Settle();

        Assert.True(_screen.IsVisible(CommonWindows.MessageBox));
        Assert.Equal(Headquarters.CaptainsMax, Headquarters.Captains.Count);
    }
}
