using Orrery.Composition;
using Orrery.Headless;
using Voidwright.Flow.Composition;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Shell.Messaging;
using Voidwright.Tests.Screens.Battle;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Player;

namespace Voidwright.Tests.Shell.Composition;

/// <summary>The one list the game and its hosts compose from, and the hosts' presets over it.</summary>
public sealed class ProjectCompositionTests
{
    public static TheoryData<string> Presets => ["ProjectSignals", "Shell", "Session", "Platform", "Player", "Battle", "Gui"];

    // A preset that binds a room's part apart from the list (an installer of its own added after it, say) binds it out
    // of the game's order, and services made at start would start in another order than in the game.
    [Theory]
    [MemberData(nameof(Presets))]
    public void APresetBindsWhatItSharesWithTheGameInTheGamesOrder(string preset)
    {
        List<string> game;
        using (var host = ShellHost.StartGame(null))
            game = Keys(host);
        List<string> shared;
        using (var host = Start(preset))
            shared = Keys(host).Where(new HashSet<string>(game).Contains).ToList();

        var at = 0;
        foreach (var binding in shared)
        {
            var next = game.IndexOf(binding, at);
            if (next < 0)
                Assert.Fail($"{preset}: {binding} comes after {game[at - 1]}, which the game binds after it");
            at = next + 1;
        }

        // Beyond the engine's own, the preset shares the signals at the least.
        Assert.Contains(Key<GameDatabaseLoadedSignal>(), shared);
    }

    [Fact]
    public void PartsAreBoundInTheGamesOrderWhateverTheOrderTheyAreTakenIn()
    {
        using var given = Compose(c => c.Take(ProjectPart.GalaxySignals, ProjectPart.FoundationSignals));
        using var ordered = Compose(c => c.Take(ProjectPart.FoundationSignals, ProjectPart.GalaxySignals));

        Assert.Equal(Keys(ordered), Keys(given));
        Assert.True(Keys(given).IndexOf(Key<GameDatabaseLoadedSignal>()) < Keys(given).IndexOf(Key<BattleIsOverSignal>()));
    }

    [Fact]
    public void AReplacementTakesThePartsPlaceEvenWhenGivenBeforeThePartIsTaken()
    {
        var messenger = new MessengerContext();
        using var host = Compose(c => c.Replace<IMessengerContext>(messenger).Take(ProjectPart.Messaging));

        Assert.Same(messenger, host.Resolve<IMessengerContext>());
    }

    private static HeadlessHost Start(string preset) => preset switch
    {
        "ProjectSignals" => HeadlessHost.Start(app => app.ProjectInstallers.Add(new ProjectSignalsInstaller())),
        "Shell" => ShellHost.Start(),
        "Session" => SessionHost.Start(),
        "Platform" => PlatformHost.Start(_ => { }),
        "Player" => PlayerHost.Start(),
        "Battle" => HeadlessHost.Start(BattleHost.AddProjectServices, new HeadlessOptions { ContentRoot = ShellHost.ContentRoot }),
        "Gui" => GuiHarness.Start((1280, 720)).Host,
        _ => throw new ArgumentOutOfRangeException(nameof(preset), preset, null),
    };

    private static HeadlessHost Compose(Func<ProjectComposition, ProjectComposition> compose) =>
        HeadlessHost.Start(app => compose(new ProjectComposition()).AddTo(app));

    private static List<string> Keys(HeadlessHost host) => host.Resolve<ContainerContext>().Bindings.Select(Key).ToList();

    private static string Key<T>() => $"{typeof(T).FullName} <{typeof(T).FullName}> single";

    // What a binding makes and how, without its place in the order.
    private static string Key(BindingDescription binding) =>
        $"{binding.Concrete.FullName} <{string.Join(", ", binding.Contracts.Select(c => c.FullName))}>" +
        (binding.IsSingle ? " single" : string.Empty) + (binding.IsNonLazy ? " at start" : string.Empty) +
        (binding.IsKeyed ? " keyed" : string.Empty) + (binding.TakesRoles ? " with roles" : string.Empty);
}
