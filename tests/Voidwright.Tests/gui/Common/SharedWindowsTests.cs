/*
 * Guards two properties of the windows as a whole: that no two loaded together share an
 * identifier, and that their fixed texts are translated. Each test starts its own harness because
 * the scenes, database or language differ. The identifier tests load their scenes and pass the
 * harness to AssertEveryWindowRegisteredOnce, which gathers the windows from the loaded scenes and
 * the persistent one; the language test activates the shared windows and reads their labels.
 */
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Common;
using Voidwright.Gui.Indicators;
using Voidwright.Gui.Showcase;
using Voidwright.Gui.Windows;
using Voidwright.Screens.Showcase;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Gui.Fixtures;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Player;

namespace Voidwright.Tests.Gui.Common;

public sealed class SharedWindowsTests
{
    public static TheoryData<string> TestScenes =>
        [GuiWindowsTestScene.Name, GuiListsTestScene.Name, CommonDialogsTestScene.Name, LootWindowTestScene.Name, CombatSummaryTestScene.Name];

    [Fact]
    public void NoWindowIdentifierIsUsedTwiceOverTheSharedCanvasAndTheGamesScenes()
    {
        using var gui = GuiHarness.Start((1280, 720), setup: s =>
        {
            NotificationsSceneSetup.Add(s);
            s.Take(PlayerHost.Galaxy);
            s.Register(app => app.Scenes.Add(GameScene.DailyReward.ToSceneName(), scene =>
            {
                scene.Installer(new OwnContextInstaller());
                DailyRewardScene.Build(scene);
            }));
        });
        gui.Load(GameScene.Notifications);
        gui.Load(GameScene.DailyReward);

        AssertEveryWindowRegisteredOnce(gui);
        // These two lookups prove that the windows of both scenes were present together, so the
        // check above didn't pass merely because one was missing.
        Assert.NotNull(gui.Gui.FindWindow(WindowNames.DailyRewardDialog));
        Assert.NotNull(gui.Gui.FindWindow(Voidwright.Screens.Notifications.NotificationsScene.ShipUnlockedWindow));
    }

    [Theory]
    [MemberData(nameof(TestScenes))]
    public void ATestScenesWindowsShareNoIdentifierWithTheSharedCanvas(string scene)
    {
        // All five scenes are registered for every case, and only FirstScene decides which one is
        // started.
        using var gui = GuiHarness.Start((1280, 720), setup: s =>
        {
            s.Database = ItemContent.Load();
            s.Register(GuiWindowsTestScene.Register);
            s.Register(GuiListsTestScene.Register);
            s.Register(CommonDialogsTestScene.Register);
            s.Register(LootWindowTestScene.Register);
            s.Register(CombatSummaryTestScene.Register);
            s.FirstScene = scene;
        });
        gui.Settle();

        AssertEveryWindowRegisteredOnce(gui);
    }

    private static void AssertEveryWindowRegisteredOnce(GuiHarness gui)
    {
        var scenes = gui.Host.Runtime.Scenes;
        var roots = new List<Orrery.GameObject>();
        // The persistent scene is added to those reached by index, so that windows outside the
        // loaded scenes are compared as well.
        foreach (var scene in Enumerable.Range(0, scenes.SceneCount).Select(scenes.GetSceneAt).Append(scenes.PersistentScene))
            scene.GetRootGameObjects(roots);
        var windows = new List<IWindow>();
        foreach (var root in roots)
        {
            var found = new List<IWindow>();
            // Inactive objects must be included, since a closed window is inactive and would
            // otherwise escape the check.
            root.GetComponentsInChildren(found, includeInactive: true);
            windows.AddRange(found);
        }

        var ids = windows.ConvertAll(w => w.Id);
        // Distinct keeps the first of each identifier in order, so the sequences match only when
        // nothing repeats. The comparison is ordinal: identifiers that differ in case count as
        // different.
        Assert.Equal(ids.Distinct(StringComparer.Ordinal), ids);
        // Finding a window by its identifier must give this very instance, which also catches a
        // window that was never registered.
        Assert.All(windows, w => Assert.Same(w, gui.Gui.FindWindow(w.Id)));
    }

    [Theory]
    [InlineData("en", "Purchase", "Don't ask again")]
    [InlineData("de", "Kauf", "Nicht mehr fragen")]
    public void EveryFixedTextOfTheSharedWindowsIsInThePlayersLanguage(string language, string buyTitle, string dontAsk)
    {
        using var gui = GuiHarness.Start((1280, 720), setup: s => s.SystemLanguage = language);
        var canvas = gui.Find("SharedWindows");
        var windows = new List<AnimatedWindow>();
        canvas.GetComponentsInChildren(windows, includeInactive: true);
        // Shown without an opening, so no controller fills them: each localises its texts as it first starts.
        foreach (var window in windows)
            window.GameObject.SetActive(true);
        gui.Settle();

        var labels = new List<Text>();
        canvas.GetComponentsInChildren(labels, includeInactive: true);
        // Texts with the no-localization tag are left out, because they are filled at run time and
        // may rightly be empty here.
        var fixedTexts = labels.Where(l => l.GameObject.Tag != CanvasLocalizer.NoLocalizationTag).Select(l => l.Value).ToList();
        // A leading "$" is a key that found no translation, and an empty value a label that was
        // never filled. The two Contains checks below make sure that real translations were read.
        Assert.DoesNotContain(fixedTexts, t => t.Length == 0 || t.StartsWith('$'));
        Assert.Contains(buyTitle, fixedTexts);
        Assert.Contains(dontAsk, fixedTexts);
    }
}
