/*
 * Checks the overload of `InitializeElements` that takes a `SceneObjectFactory`. A main menu scene
 * is built with one plain and one derived view, loaded, and its own factory resolved from it; four
 * items then force two copies. The views must be filled in order, injected, active and in the
 * canvas's scene.
 */
using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui.Layout;
using Voidwright.Gui.Style;
using Voidwright.Shell;
using Voidwright.Shell.Pooling;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Gui.Harness;

namespace Voidwright.Tests.Gui.Layout;

public sealed class LayoutGroupFactoryTests
{
    [Fact]
    public void TheFactoryFormInjectsItsCopiesAndTakesSubtypesOfTheView()
    {
        // `Build` is only registered here; the container can be found once the scene is loaded.
        using var gui = GuiHarness.Start((1280, 720), setup: s => s.Scene(GameScene.MainMenu, Build));
        gui.Load(GameScene.MainMenu);
        var container = gui.Find("Canvas/Container").Transform;
        var factory = gui.Host.Scene(GameScene.MainMenu.ToSceneName()).Resolve<SceneObjectFactory>();

        var count = container.InitializeElements<InjectedView, string>(["a", "b", "c", "d"], static (v, s) => v.Value = s, factory);

        Assert.Equal(4, count);
        var views = Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).GameObject.GetComponent<InjectedView>()!).ToList();
        Assert.Equal(["a", "b", "c", "d"], views.Select(v => v.Value));
        // The derived view at index 1 was filled with "b" rather than skipped, so this overload
        // matches subtypes without being told to.
        Assert.IsType<SpecialView>(views[1]);
        Assert.All(views, v => Assert.True(v.Injected, $"{v.Value} was not injected"));
        Assert.All(views, v => Assert.True(v.GameObject.ActiveInHierarchy));
        // Index 3 is a copy, so this shows that new objects land in the scene of the canvas.
        Assert.Same(gui.Find("Canvas").Scene, views[3].GameObject.Scene);
    }

    private static void Build(GuiBuilder gui, RectTransform canvas)
    {
        var container = gui.Ui.Element(canvas, "Container");
        gui.Ui.Element(container, "View").GameObject.AddComponent<InjectedView>();
        gui.Ui.Element(container, "Special").GameObject.AddComponent<SpecialView>();
    }

    internal class InjectedView : Behaviour
    {
        public string Value { get; set; } = string.Empty;

        public bool Injected { get; private set; }

        /// <summary>
        /// `Injected` turns true only when this method is called with a localization, which makes a
        /// missed injection visible to the test.
        /// </summary>
        [Inject]
        private void Construct(ILocalization localization) => Injected = localization is not null;
    }

    internal sealed class SpecialView : InjectedView
    {
    }
}
