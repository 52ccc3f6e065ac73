using Orrery;
using Orrery.Headless;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Windows;
using Voidwright.Gui.Lists;
using Voidwright.Tests.Galaxy;
using Voidwright.Tests.Shell.Composition;

namespace Voidwright.Tests.Gui.Skills;

/// <summary>
/// One of the fleet screens' test scenes over the desktop composition, waited for until its window has opened; taps
/// go through the pointer and wait for the windows to settle.
/// </summary>
internal sealed class FleetScreen : IDisposable
{
    private readonly GalaxyHost _galaxy;

    public FleetScreen(Action<AppBuilder> register, string scene, string window, (int Width, int Height)? screenSize = null, string language = "en")
    {
        _galaxy = new GalaxyHost(configure: register, firstScene: scene, screenSize: screenSize, language: language);
        Gui = _galaxy.Resolve<IGuiManager>();
        Host.RunUntil(() => Gui.FindWindow(window)?.IsVisible == true, 100);
        Settle();
    }

    public HeadlessHost Host => _galaxy.Host;

    public IGuiManager Gui { get; }

    public T Resolve<T>()
        where T : notnull => _galaxy.Resolve<T>();

    /// <summary>
    /// Inactive components are passed over, so a closed window counts as missing and throws.
    /// </summary>
    public T Find<T>()
        where T : SceneComponent =>
        Host.FindAll<T>().Find(c => c.GameObject.ActiveInHierarchy) ?? throw new InvalidOperationException($"FleetScreen: no active {typeof(T).Name}");

    public GameObject Find(string path) => Host.Find(path) ?? throw new InvalidOperationException($"FleetScreen: no object '{path}'");

    public void Tap(GameObject target)
    {
        Host.Input.Tap(target);
        Settle();
    }

    public void Tap(string path) => Tap(Find(path));

    public bool IsVisible(string window) => Gui.FindWindow(window)?.IsVisible == true;

    /// <summary>The rows of the shown lists that a pointer can pick: the toggles right under a list's content.</summary>
    public List<Toggle> ListRows() =>
    [
        .. Host.FindAll<Toggle>().Where(t => t.GameObject.ActiveInHierarchy
            && t.Transform.Parent?.GetComponentInParent<ListScrollRect>() is { } list && t.Transform.Parent == list.Content
            && Playthrough.TakesThePointer(t.GameObject)),
    ];

    public static string Text(GameObject root, string path) => root.Transform.Find(path)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// A wrong path throws instead of reading as off, so a misspelt name cannot satisfy a negative
    /// check.
    /// </summary>
    public static bool IsOn(GameObject root, string path) => root.Transform.Find(path)!.GameObject.ActiveInHierarchy;

    /// <summary>
    /// Both conditions are needed: a tap still queued has not yet started the animation it will
    /// cause. The wait is bounded by 100.
    /// </summary>
    public void Settle() => Host.RunUntil(
        () => Host.Input.PendingFrames == 0 && !Host.FindAll<AnimatedWindowBase>().Exists(w => w.IsAnimating), 100);

    public void Dispose() => _galaxy.Dispose();
}
