/*
 * Exercises the rules that decide which binding fills a request: consumer type, member or
 * parameter name, id, explicit arguments, lifetime and source. Each test builds a project context
 * from an installer lambda, then either resolves a type, which runs constructor injection, or
 * hands an existing object to Inject, which fills its [Inject] members. The nested types are the
 * consumers and dependencies, and they expose what they received for the assertions to read. Some
 * of their parameter and field names are test data too, because the name rule matches against
 * them.
 */
using Autofac.Core;
using Autofac.Core.Registration;
using Orrery.Composition;

namespace Orrery.Tests.Composition;

public sealed class BindingRuleTests
{
    /// <summary>
    /// The rule covers classes derived from the named consumer: TravellingMerchants inherits
    /// Merchants and is served, while Shipyard, with the same constructor parameter, is refused.
    /// Binding the rule first and last shows that the consumer need not be bound before it.
    /// </summary>
    [Theory]
    [InlineData(typeof(Merchants), true, true)]
    [InlineData(typeof(Merchants), false, true)]
    [InlineData(typeof(TravellingMerchants), true, true)]
    [InlineData(typeof(Shipyard), true, false)]
    [InlineData(typeof(Shipyard), false, false)]
    public void ConsumerRuleServesOnlyThatConsumerWhateverTheBindingOrder(Type consumer, bool ruleFirst, bool resolves)
    {
        using var project = Contexts.Project(b =>
        {
            if (ruleFirst)
                b.Bind<InventoryFactory>().AsTransient().WhenInjectedInto<Merchants>();
            b.Bind<Merchants>().AsSingle();
            b.Bind<TravellingMerchants>().AsSingle();
            b.Bind<Shipyard>().AsSingle();
            if (!ruleFirst)
                b.Bind<InventoryFactory>().AsTransient().WhenInjectedInto<Merchants>();
        });

        if (resolves)
            Assert.NotNull(((Merchants)project.Resolve(consumer)).Inventory);
        else
            Assert.Throws<DependencyResolutionException>(() => project.Resolve(consumer));
        // The rule also hides the binding from a direct request. Assert.Throws matches exact
        // types, so this subclass and the DependencyResolutionException of an unfilled constructor
        // parameter are not interchangeable here.
        Assert.Throws<ComponentNotRegisteredException>(() => project.Resolve<InventoryFactory>());
    }

    [Fact]
    public void ConsumerRuleAlsoFillsInjectedMembersOfThatConsumer()
    {
        using var project = Contexts.Project(b => b.Bind<InventoryFactory>().AsSingle().WhenInjectedInto<MerchantWindow>());
        var window = new MerchantWindow();

        project.Inject(window);

        Assert.NotNull(window.Inventory);
        // ShipyardWindow declares the same member but is not the named consumer, and the member is
        // not optional, so Inject throws instead of leaving it null.
        Assert.Throws<InvalidOperationException>(() => project.Inject(new ShipyardWindow()));
    }

    /// <summary>
    /// The columns are the panel texts, bound in that order and each used as its own name rule,
    /// then the field to read, then the text expected in it. A rule matches when the field name
    /// contains its text: _playerStatsPanel contains neither playerShip nor playerBase, hence null.
    /// In the last row both player and playerShip occur in _playerShipPanel, and the binding added
    /// first wins over the longer match.
    /// </summary>
    public static TheoryData<string[], string, string?> MemberNameCases => new()
    {
        { ["player", "enemy"], "_playerStatsPanel", "player" },
        { ["player", "enemy"], "_enemyStatsPanel", "enemy" },
        { ["player", "enemy"], "_playerShipPanel", "player" },
        { ["playerShip", "enemyShip", "playerBase", "enemyBase"], "_playerShipPanel", "playerShip" },
        { ["playerShip", "enemyShip", "playerBase", "enemyBase"], "_enemyBasePanel", "enemyBase" },
        { ["playerShip", "enemyShip", "playerBase", "enemyBase"], "_playerStatsPanel", null },
        { ["player", "playerShip"], "_playerShipPanel", "player" },
    };

    [Theory]
    [MemberData(nameof(MemberNameCases))]
    public void MemberNameRulePicksThePanelWhoseTextTheMemberNameContains(string[] texts, string member, string? expected)
    {
        using var project = Contexts.Project(b =>
        {
            foreach (var text in texts)
                b.Bind<StatsPanel>().FromInstance(new StatsPanel(text)).WhenMemberNameContains(text);
        });
        var hud = new BattleHud();

        project.Inject(hud);

        Assert.Equal(expected, hud.Panel(member)?.Text);
    }

    /// <summary>
    /// The rule reads the constructor's parameter names: playerStatsPanel takes the player panel
    /// and enemyStatsPanel the enemy one, so renaming a parameter of StatusBar can change what it
    /// gets.
    /// </summary>
    [Fact]
    public void MemberNameRuleFillsConstructorParameters()
    {
        using var project = Contexts.Project(b =>
        {
            b.Bind<StatsPanel>().FromInstance(new StatsPanel("player")).WhenMemberNameContains("player");
            b.Bind<StatsPanel>().FromInstance(new StatsPanel("enemy")).WhenMemberNameContains("enemy");
            b.Bind<StatusBar>().AsSingle();
        });

        var bar = project.Resolve<StatusBar>();

        Assert.Equal(("player", "enemy"), (bar.Player.Text, bar.Enemy.Text));
    }

    [Fact]
    public void IdBindingReachesOnlyMembersAskingForThatId()
    {
        using var project = Contexts.Project(b =>
        {
            b.Bind<StatsPanel>().FromInstance(new StatsPanel("radar")).WithId("radar");
            // Bound without an id, this panel serves the plain member and must not be mixed up
            // with the radar one.
            b.Bind<StatsPanel>().FromInstance(new StatsPanel("plain"));
        });
        var hud = new RadarHud();

        project.Inject(hud);

        Assert.Equal(("radar", "plain"), (hud.Radar!.Text, hud.Plain!.Text));
        Assert.Equal("radar", project.Resolve<StatsPanel>("radar").Text);
    }

    [Fact]
    public void ArgumentsReachTheParametersOfTheirTypeAndTheRestComesFromTheScope()
    {
        var settings = new FactorySettings(Marks: true);
        using var project = Contexts.Project(b =>
        {
            b.Bind<Journal>().AsSingle();
            // Arguments are matched by parameter type, so scene and settings get these values, and
            // journal, for which none is given, is resolved from the context.
            b.BindInterfacesTo<SceneMessenger>().AsSingle().WithArguments(SceneId.Combat, settings);
        });

        var messenger = (SceneMessenger)project.Resolve<IMessenger>();

        Assert.Equal((SceneId.Combat, settings), (messenger.Scene, messenger.Settings));
        Assert.Same(project.Resolve<Journal>(), messenger.Journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TwoConsumersShareASingleButGetTwoTransients(bool single)
    {
        using var project = Contexts.Project(b =>
        {
            var binding = b.Bind<Journal>();
            if (single)
                binding.AsSingle();
            else
                binding.AsTransient();
            // The reader has to be transient: a shared reader would return the same journal in
            // both cases and hide the difference.
            b.Bind<JournalReader>().AsTransient();
        });

        var first = project.Resolve<JournalReader>();
        var second = project.Resolve<JournalReader>();

        Assert.Equal(single, ReferenceEquals(first.Journal, second.Journal));
    }

    [Fact]
    public void FromResolveHandsOutTheInstanceOfTheOtherBinding()
    {
        using var project = Contexts.Project(b =>
        {
            b.Bind<SceneMessenger>().AsSingle().WithArguments(SceneId.Game, new FactorySettings(false));
            b.Bind<Journal>().AsSingle();
            // A request for IMessenger is passed on to the SceneMessenger binding, so its single
            // instance comes back under both types.
            b.Bind<IMessenger>().FromResolve<SceneMessenger>();
        });

        Assert.Same(project.Resolve<SceneMessenger>(), project.Resolve<IMessenger>());
    }

    [Fact]
    public void FromMethodResolvesFromTheScopeBeingAsked()
    {
        using var project = Contexts.Project(b =>
        {
            b.Bind<StatsPanel>().FromInstance(new StatsPanel("project"));
            // The method receives the scope that was asked, not the one holding the binding: the
            // scene inherits this binding yet finds its own panel and yields "scene", while the
            // project yields "project".
            b.Bind<StatusLine>().FromMethod(r => new StatusLine(r.Resolve<StatsPanel>().Text)).AsTransient();
        });
        using var scene = Contexts.Scene(project, "Combat", b => b.Bind<StatsPanel>().FromInstance(new StatsPanel("scene")));

        Assert.Equal(("project", "scene"), (project.Resolve<StatusLine>().Text, scene.Resolve<StatusLine>().Text));
    }

    /// <summary>
    /// Neither value is 0, so a default SceneId could not pass for an argument that arrived.
    /// </summary>
    public enum SceneId
    {
        Game = 2,
        Combat = 7,
    }

    public interface IMessenger
    {
    }

    public sealed record FactorySettings(bool Marks);

    public sealed record StatsPanel(string Text);

    public sealed record StatusLine(string Text);

    public sealed class SceneMessenger : IMessenger
    {
        public SceneMessenger(Journal journal, SceneId scene, FactorySettings settings)
        {
            Journal = journal;
            Scene = scene;
            Settings = settings;
        }

        public Journal Journal { get; }

        public SceneId Scene { get; }

        public FactorySettings Settings { get; }
    }

    public sealed class JournalReader
    {
        public JournalReader(Journal journal) => Journal = journal;

        public Journal Journal { get; }
    }

    public sealed class InventoryFactory
    {
    }

    public class Merchants
    {
        public Merchants(InventoryFactory inventory) => Inventory = inventory;

        public InventoryFactory Inventory { get; }
    }

    public sealed class TravellingMerchants : Merchants
    {
        public TravellingMerchants(InventoryFactory inventory)
            : base(inventory)
        {
        }
    }

    public sealed class Shipyard
    {
        public Shipyard(InventoryFactory inventory) => Inventory = inventory;

        public InventoryFactory Inventory { get; }
    }

    public sealed class MerchantWindow
    {
        [Inject]
        public InventoryFactory? Inventory { get; private set; }
    }

    public sealed class ShipyardWindow
    {
        [Inject]
        public InventoryFactory? Inventory { get; private set; }
    }

    public sealed class StatusBar
    {
        public StatusBar(StatsPanel playerStatsPanel, StatsPanel enemyStatsPanel)
        {
            Player = playerStatsPanel;
            Enemy = enemyStatsPanel;
        }

        public StatsPanel Player { get; }

        public StatsPanel Enemy { get; }
    }

    public sealed class RadarHud
    {
        [Inject(Id = "radar")]
        public StatsPanel? Radar { get; private set; }

        [Inject]
        public StatsPanel? Plain { get; private set; }
    }

    /// <summary>
    /// Inject fills these fields although they are private and readonly. One call handles all four,
    /// and Optional lets those that no rule matches stay null.
    /// </summary>
    public sealed class BattleHud
    {
        [Inject(Optional = true)]
        private readonly StatsPanel? _playerStatsPanel = null;

        [Inject(Optional = true)]
        private readonly StatsPanel? _enemyStatsPanel = null;

        [Inject(Optional = true)]
        private readonly StatsPanel? _playerShipPanel = null;

        [Inject(Optional = true)]
        private readonly StatsPanel? _enemyBasePanel = null;

        /// <summary>
        /// A name not listed here falls through to _enemyBasePanel, so a new field used in
        /// MemberNameCases needs its own arm or the test reads the wrong panel.
        /// </summary>
        public StatsPanel? Panel(string member) => member switch
        {
            nameof(_playerStatsPanel) => _playerStatsPanel,
            nameof(_enemyStatsPanel) => _enemyStatsPanel,
            nameof(_playerShipPanel) => _playerShipPanel,
            _ => _enemyBasePanel,
        };
    }
}
