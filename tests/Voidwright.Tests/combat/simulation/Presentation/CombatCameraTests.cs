/*
 * Checks how the battle camera frames the action: the size it settles on, how fast it gets there,
 * and whether a real ship stays visible. The zoom and easing tests start a bare host through
 * StartCamera, where a FakeScene supplies a fixed view rectangle, so the expected numbers follow
 * from that rectangle alone. The last test uses a full CombatWorld with a driven ship instead, so
 * the view comes from the simulation. AddCamera builds the same camera for both, with or without a
 * background to carry along.
 */
using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Physics2D;
using Orrery.Rendering;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Shell;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Shell;
using UnitFeatures = Voidwright.Combat.Simulation.Features.Features;

namespace Voidwright.Tests.Combat.Simulation.Presentation;

public sealed class CombatCameraTests
{
    /// <summary>
    /// The size is the larger of half the height and width / (2 × aspect), held between 5 + 20 ×
    /// zoom and 25. First row: max(10, 60 / 4 = 15) = 15, above the lower bound of 5. Fifth row:
    /// 200 / 4 = 50, cut to 25.
    /// </summary>
    [Theory]
    [InlineData(0f, 60f, 20f, 15f)]    // 60 wide on aspect 2 needs a half-height of 15
    [InlineData(0.5f, 60f, 20f, 15f)]  // the setting raises the closest zoom to 5 + 0.5 × 20 = 15
    [InlineData(1f, 60f, 20f, 25f)]
    [InlineData(0.25f, 1f, 1f, 10f)]   // a tiny view still shows at least 5 + 0.25 × 20
    [InlineData(0f, 200f, 20f, 25f)]   // never wider than the largest size
    [InlineData(3f, 1f, 1f, 25f)]      // a zoom setting beyond 1 stops at the largest size
    public void TheCameraZoomsToShowTheViewWithinTheZoomSetting(float zoom, float width, float height, float target)
    {
        var scene = new FakeScene { ViewRect = new Rect(0f, 0f, width, height) };
        using var host = StartCamera(scene, zoom);

        // The camera only closes part of the gap per frame, so it gets many frames to settle
        // before the size is compared.
        host.Step(300);

        Assert.Equal(target, Camera(host).OrthographicSize, 3);
    }

    /// <summary>
    /// The share is 5 × frame time, at most 1: 5 × 0.25 = 1.25 becomes 1, so the camera lands on
    /// the target instead of overshooting it.
    /// </summary>
    [Theory]
    [InlineData(0.02, 1f, 0.1f)]   // 5 × 0.02 of the gap per frame
    [InlineData(0.02, 0f, 0.1f)]   // on unscaled time: a paused battle is still framed
    [InlineData(0.25, 1f, 1f)]     // never past the target
    public void EachFrameTheCameraClosesAShareOfTheGapAndCarriesTheBackground(double frameTime, float timeScale, float share)
    {
        // The centre of this rectangle is (10 + 30, 20 + 10) = (40, 30) and its size calls for 15.
        // From size 5 at the origin, a share of 0.1 gives size 6 at (4, 3).
        var scene = new FakeScene { ViewRect = new Rect(10f, 20f, 60f, 20f) };
        using var host = StartCamera(scene, zoom: 0f, new HeadlessOptions { ScreenSize = (1280, 640), FrameTime = frameTime });
        host.Runtime.Time.TimeScale = timeScale;

        host.Step();

        var camera = Camera(host);
        Assert.Equal(5f + (10f * share), camera.OrthographicSize, 4);
        var moved = new Vector3(40f * share, 30f * share, -10f);
        VectorAssert.Equal(moved, camera.Transform.Position, 1e-3f);
        // The background follows in x and y but keeps its own depth of 7, as the camera keeps its
        // -10.
        VectorAssert.Equal(moved with { Z = 7f }, host.Find("Background")!.Transform.Position, 1e-3f);
    }

    [Fact]
    public void AShipAtFullThrottleStaysInView()
    {
        using var world = new CombatWorld(
            build: scene => AddCamera(scene, withBackground: false),
            configure: PresentationServices.AddTo);
        DrivenShip ship = null!;
        world.Host.Runtime.Run(() => ship = PlayerShip());
        world.Scene.AddUnit(ship);
        ship.Controls.Throttle = 1f;
        ship.Controls.Course = 30f;

        var camera = Camera(world.Host);
        for (var frame = 0; frame < 300; frame++)
        {
            world.Step();
            var position = ship.Body.Position;
            // Checked in every frame, since the camera could fall behind while the ship
            // accelerates and still catch up by the end.
            var view = camera.WorldViewRect;
            Assert.True(view.Contains(position), $"frame {frame}: the ship at {position} is outside {view}");
        }

        // Without this the test would also pass for a ship that hardly moved and so could not
        // leave the view.
        Assert.True(ship.Body.Position.Length() > 30f);
    }

    /// <summary>
    /// The host is returned before its first step. A caller can still change the time scale, and
    /// the zoom set here is in place when the camera starts.
    /// </summary>
    private static HeadlessHost StartCamera(FakeScene scene, float zoom, HeadlessOptions? options = null)
    {
        var host = HeadlessHost.Start(
            app =>
            {
                PresentationServices.AddTo(app);
                app.Scenes.Add("Battle", s =>
                {
                    // Binds the fake as the scene, so the view rectangle the camera frames is the
                    // one the test wrote.
                    s.Installer(new InstanceInstaller<IScene>(scene));
                    AddCamera(s, withBackground: true);
                });
                app.FirstScene = "Battle";
            },
            options ?? new HeadlessOptions { ScreenSize = (1280, 640) });
        // Read when the camera starts, in the first frame.
        host.Resolve<GameSettings>().CameraZoom = zoom;
        return host;
    }

    private static void AddCamera(Orrery.Scenes.SceneBuilder scene, bool withBackground)
    {
        var camera = scene.MainCamera();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var combat = camera.GameObject.AddComponent<CombatCamera>();
        // Leaves Background unset, so the camera also has to work with nothing to carry.
        if (!withBackground)
            return;
        var background = scene.Root("Background");
        background.Transform.Position = new Vector3(0f, 0f, 7f);
        combat.Background = background;
    }

    private static Camera Camera(HeadlessHost host) => host.Runtime.Cameras.Main!;

    private static DrivenShip PlayerShip()
    {
        var sceneObject = new GameObject("Ship");
        sceneObject.AddComponent<CircleCollider2D>().Radius = 0.5f;
        sceneObject.AddComponent<Rigidbody2D>();
        var body = sceneObject.AddComponent<RigidBodyAdapter>();
        body.Initialize(null, Vector2.Zero, 0f, 1f, Vector2.Zero, 0f, 1f);
        return new DrivenShip(body, new ShipEngine(2f, 120f, 12f, 90f, 15f, 180f), new UnitFeatures(TargetPriority.Normal, Color.White));
    }
}
