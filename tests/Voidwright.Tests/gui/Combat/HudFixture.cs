using Orrery;
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Combat.Simulation;
using Voidwright.Gui.Combat;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Gui.Fakes;
using Voidwright.Tests.Gui.Harness;

namespace Voidwright.Tests.Gui.Combat;

/// <summary>
/// A harness whose first scene holds both HUD canvases as the battle scenes will (a camera of half-height 10 over a
/// fake battle scene, a messenger of its own), at 1280 × 720 unless a test gives another size. The controls layout
/// setting is written before the panels are built, so it stands from the start.
/// </summary>
internal sealed class HudFixture : IDisposable
{
    public static readonly string SceneName = GameScene.Combat.ToSceneName();

    private HudFixture(GuiHarness gui, FakeScene scene, BattleHud.SharedParts shared, BattleHud.Parts parts)
    {
        Gui = gui;
        Scene = scene;
        Shared = shared;
        Parts = parts;
    }

    public GuiHarness Gui { get; }

    public FakeScene Scene { get; }

    public BattleHud.SharedParts Shared { get; }

    public BattleHud.Parts Parts { get; }

    public ShipControlsPanel Controls => Shared.Controls;

    public RadarPanel Radar => Shared.Radar;

    public IMessenger Messenger => Gui.Host.Scene(SceneName).Resolve<IMessenger>();

    public GameSettings Settings => Gui.Host.Resolve<GameSettings>();

    public static HudFixture Start((int Width, int Height)? screen = null, Action<GameSettings>? settings = null, HudOptions? options = null)
    {
        var scene = new FakeScene();
        BattleHud.SharedParts? shared = null;
        BattleHud.Parts? parts = null;
        var gui = GuiHarness.Start(screen ?? (1280, 720), setup: setup =>
        {
            setup.Installer(new ProjectInstaller(scene));
            setup.Register(app => app.Scenes.Add(SceneName, s =>
            {
                s.MainCamera(orthographicSize: 10f);
                s.Installer(new SceneInstaller());
                shared = BattleHud.BuildShared(s);
                parts = BattleHud.Build(s, options ?? HudOptions.Standard);
            }));
        });
        settings?.Invoke(gui.Host.Resolve<GameSettings>());
        gui.Load(GameScene.Combat);
        return new HudFixture(gui, scene, shared!, parts!);
    }

    public void Dispose() => Gui.Dispose();

    public GameObject Control(string name) => Gui.Find($"CombatHud/ShipControlsPanel/{name}");

    public RectTransform Rect(string name) => (RectTransform)Control(name).Transform;

    /// <summary>Loads the ship into the controls and waits until they are open.</summary>
    public void Load(HudShip ship)
    {
        ship.State = Voidwright.Combat.Simulation.Unit.UnitState.Active;
        Controls.Load(ship);
        Gui.Settle();
    }

    private sealed class ProjectInstaller(IScene scene) : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<IMessengerContext>().To<MessengerContext>().AsSingle();
            Container.Bind<IScene>().FromInstance(scene);
        }
    }

    private sealed class SceneInstaller : Installer
    {
        public override void InstallBindings() =>
            Container.Bind<IMessenger>().To<Messenger>().AsSingle().WithArguments(GameScene.Combat);
    }
}
