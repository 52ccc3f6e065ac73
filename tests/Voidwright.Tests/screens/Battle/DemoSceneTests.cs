/*
 * Runs the demo scene headless at a fixed frame time and checks its arrivals, its fighting and the
 * rebuilding of its starbase. Start registers the scene with a fixed seed and can pass on an
 * installer; two tests use that to bind an AI that does nothing, which leaves the ship counts to
 * the arrivals alone. Events are collected through the scene's own messenger, and units are read
 * from copies made under the scene's locks.
 */
using System.Numerics;
using Orrery.Composition;
using Orrery.Headless;
using Voidwright.Combat.Ai;
using Voidwright.Screens.Battle;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase;
using Voidwright.Flow.Composition;
using Voidwright.GameDatabase.Queries;
using Voidwright.Shell.Messaging;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Screens.Battle;

public sealed class DemoSceneTests
{
    /// <summary>
    /// Fifty frames make a second, which is the key to the step counts below: 750 frames are 15 s.
    /// </summary>
    private const double Frame = 0.02;

    [Trait("Category", "Slow")]
    [Fact]
    public void ArrivalsJoinTheSideWithFewerShipsFromTheStarbasesStartEveryFifteenSeconds()
    {
        using var host = Start(new IdleAiInstaller());
        var scene = host.Scene(DemoScene.Name).Resolve<IScene>();
        var arrivals = new List<(UnitSide, Vector2)>();
        // Listening starts before the first step so that the starbase itself is recorded as the
        // first entry.
        Messenger(host).AddListener<CombatShip>(EventType.CombatShipCreated, s =>
        {
            // The event also reports combat ships of other classes, which would spoil the list of
            // arrivals.
            if (s.Type.Class == UnitClass.Ship)
                arrivals.Add((s.Type.Side, s.Body.Position));
        });
        host.Step(2);

        var starbase = Assert.Single(Ships(scene), s => s.Type.Class == UnitClass.Ship);
        Assert.Equal((UnitSide.Ally, 94), (starbase.Type.Side, starbase.Specification.Type.Id.Value));
        Assert.True(starbase.Body.Position.Length() < 0.01f && MathF.Abs(starbase.Body.Rotation - 45f) < 0.1f, $"starbase at {starbase.Body.Position} facing {starbase.Body.Rotation}");
        var camera = Assert.Single(Units(scene), u => u.Type.Class == UnitClass.Camera);
        Assert.Equal(2.5f, Vector2.Distance(new Vector2(10f, 5f), camera.Body.WorldPosition()), 2);

        host.Step(370);                         // 7.44 s: not yet
        Assert.Single(arrivals);
        // Now 382 frames or 7.64 s have passed, just beyond the first arrival; each 750 frames
        // after that bring one more.
        host.Step(10);
        host.Step(750);
        host.Step(750);                         // 37.6 s: three arrivals

        // The starbase counts as an ally, so the sides stand at 1 to 0, 1 to 1 and 1 to 2 before
        // the three arrivals. The tie goes to the enemy, which is why two enemies come before an
        // ally.
        Assert.Equal([(UnitSide.Ally, Vector2.Zero), (UnitSide.Enemy, new Vector2(35f, 10f)), (UnitSide.Enemy, new Vector2(35f, 10f)), (UnitSide.Ally, new Vector2(-15f, 0f))], arrivals);
        Assert.Equal(
            ["Allies - 1 Enemies - 0", "Allies - 1 Enemies - 1", "Allies - 1 Enemies - 2"],
            host.Log.Entries.Where(e => e.Text.StartsWith("Allies - ", StringComparison.Ordinal)).Select(e => e.Text));

        var common = host.Resolve<IDatabase>().ShipBuildList.CommonShips().Select(b => b.Ship.Id.Value).ToHashSet();
        // Arrivals are drawn from the common builds; the starbase is set apart because its hull is
        // checked above.
        Assert.All(Ships(scene).Where(s => s.Type.Class == UnitClass.Ship && s != starbase), s => Assert.Contains(s.Specification.Type.Id.Value, common));
        Assert.Empty(host.Audio.Played);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AfterAMinuteShipsOfBothSidesFightAndAtLeastOneWasDestroyed()
    {
        using var host = Start();
        var scene = host.Scene(DemoScene.Name).Resolve<IScene>();
        var destroyed = 0;
        Messenger(host).AddListener<CombatShip>(EventType.CombatShipDestroyed, _ => destroyed++);

        // A side can be wiped out between two arrivals, its drones going with their carriers: the sides meet on the
        // way, not necessarily at the minute's end.
        var met = false;
        // The sides are sampled once a second for a minute, and one sample with both present is
        // enough.
        for (var second = 0; second < 60; second++)
        {
            host.Step((int)Math.Round(1 / Frame));
            // Destroyed ships can still be in the list, so only active ones count as present.
            var sides = Ships(scene).Where(s => s.State == UnitState.Active).Select(s => s.Type.Side).ToHashSet();
            met |= sides.Contains(UnitSide.Ally) && sides.Contains(UnitSide.Enemy);
        }

        Assert.True(met, "the sides never met");
        Assert.True(destroyed >= 1, "no ship was destroyed");
        Assert.Empty(host.Audio.Played);
    }

    /// <summary>The arrivals fight over the starbase: a lost one stands again at the centre 15 s later, counted as an ally.</summary>
    [Fact]
    public void ALostStarbaseIsRebuiltAtTheCentreFifteenSecondsLater()
    {
        using var host = Start(new IdleAiInstaller());
        var scene = host.Scene(DemoScene.Name).Resolve<IScene>();
        host.Step(2);
        // No arrival has come after two frames, so the one allied ship is the starbase.
        var starbase = Assert.Single(Ships(scene), s => s.Type.Side == UnitSide.Ally);
        // The huge damage is paired with the Destroy effect so that the hit is certain to end the
        // starbase.
        host.Runtime.Run(() => starbase.Affect(new Impact { DirectDamage = 1e7f, Effects = CollisionEffect.Destroy }, null));
        host.Step(2);
        Assert.Equal(UnitState.Destroyed, starbase.State);

        // Together with the two frames above this makes 14.84 s since the hit, just short of the
        // 15 s; the 20 frames after the check carry it to 15.24 s.
        host.Step(740);
        Assert.DoesNotContain(Ships(scene), s => s.IsActive() && s.Type.Side == UnitSide.Ally);
        host.Step(20);

        var rebuilt = Assert.Single(Ships(scene), s => s.IsActive() && s.Type.Side == UnitSide.Ally);
        // The same hull id shows that a starbase was rebuilt and not that an ordinary ally
        // arrived.
        Assert.Equal(starbase.Specification.Type.Id, rebuilt.Specification.Type.Id);
        Assert.True(rebuilt.Body.Position.Length() < 0.01f, $"rebuilt at {rebuilt.Body.Position}");
    }

    /// <summary>
    /// The seed is fixed and the AI runs in lockstep, so the step counts in the tests can be exact.
    /// The optional installer is handed to the scene's registration, where a test can bind its own
    /// services.
    /// </summary>
    private static HeadlessHost Start(Installer? after = null) =>
        HeadlessHost.Start(
            app =>
            {
                GameApp.AddServices(app);
                DemoScene.Register(app, seed: 3, ai: new AiOptions { Lockstep = true }, ownMessengerContext: true, after: after);
                app.FirstScene = DemoScene.Name;
            },
            new HeadlessOptions { FrameTime = Frame, ContentRoot = Path.Join(AppContext.BaseDirectory, "content") });

    private static IMessenger Messenger(HeadlessHost host) => host.Scene(DemoScene.Name).Resolve<IMessenger>();

    /// <summary>
    /// The list is copied while its lock is held, so callers can go through it without the scene
    /// changing it under them.
    /// </summary>
    private static List<CombatShip> Ships(IScene scene)
    {
        lock (scene.Ships.LockObject)
            return [.. scene.Ships.Items];
    }

    private static List<IUnit> Units(IScene scene)
    {
        lock (scene.Units.LockObject)
            return [.. scene.Units.Items];
    }

    /// <summary>An AI that flies nothing, so that no ship leaves the battle and the counts stay as the arrivals made them.</summary>
    private sealed class IdleAiInstaller : Installer
    {
        public override void InstallBindings() => Container.Bind<IAiManager>().FromInstance(new IdleAi());
    }

    private sealed class IdleAi : IAiManager
    {
        /// <summary>
        /// Dropping the controller means that nothing here ever updates it, so the ship it belongs
        /// to gets no orders.
        /// </summary>
        public void Add(IController item)
        {
        }
    }
}
