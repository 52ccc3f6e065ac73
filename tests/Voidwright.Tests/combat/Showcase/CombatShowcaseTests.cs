/*
 * Fights the three-a-side showcase battle headless and checks its course: repeatability, weapons
 * and damage credit, drones, bombs, destroyed ships and contacts. The fixture runs seed 7 once,
 * and the tests share its record, its list of destroyed ships and its finished world, so they must
 * only read them. Battle.Run does the stepping and gathers the record frame by frame. Tests that
 * need another seed, a second run or collected render queues build a world of their own.
 */
using Orrery.Rendering;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Signals;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Tests.Fixtures;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;
using ShipUnit = Voidwright.Combat.Simulation.Ship.Ship;

namespace Voidwright.Tests.Combat.Showcase;

public sealed class CombatShowcaseTests : IClassFixture<CombatShowcaseTests.SeedSevenBattle>
{
    /// <summary>
    /// At the host's frame time of 0.02 s, 1500 frames are 30 seconds of battle. The nested
    /// Battle.Run steps this many too.
    /// </summary>
    private const int Frames = 1500;

    private readonly SeedSevenBattle _battle;

    public CombatShowcaseTests(SeedSevenBattle battle) => _battle = battle;

    [Trait("Category", "Slow")]
    [Fact]
    public void OneSeedFightsTheSameBattleFrameByFrameAndAnotherSeedAnother()
    {
        // The fixture's battle is the first run of seed 7, so one more world of that seed is
        // enough to compare with.
        using var again = new ShowcaseWorld(7);
        using var other = new ShowcaseWorld(8);

        var repeated = Battle.Run(again);
        var changed = Battle.Run(other);

        Assert.Equal(Frames, _battle.Record.Digests.Count);
        // Lists compare element by element in order, so a single frame with a different digest
        // fails the test.
        Assert.Equal(_battle.Record.Digests, repeated.Digests);
        Assert.NotEqual(_battle.Record.Digests, changed.Digests);
    }

    [Fact]
    public void TheBuildsWeaponsFireAndBothSidesAreCreditedWithTheArmourTheirHitsTook()
    {
        var ships = _battle.Record.Ships;

        Assert.All(ships, ship => Assert.NotEmpty(ship.Systems.All.OfType<IWeapon>()));
        Assert.Contains(ships.SelectMany(s => s.Systems.All), system => system is MachineGun);
        Assert.Contains(ships.SelectMany(s => s.Systems.All), system => system is ManageableCannon);
        // The false round takes every side that is not the enemy, allies as well as the player,
        // and the true round the enemies alone.
        foreach (var enemy in (bool[])[false, true])
        {
            var side = ships.Where(s => (s.Type.Side == UnitSide.Enemy) == enemy).ToList();
            var credited = side.Sum(s => s.Stats.TotalDamageDealt);
            Assert.True(credited > 100f, $"{credited} armour credited to the {(enemy ? "enemies" : "player's side")}");
        }

        Assert.All(ships.Where(s => s.State == UnitState.Destroyed), ship => Assert.False(ship.Stats.IsAlive));
    }

    [Fact]
    public void WithinThirtySecondsDronesLaunchAndMortarBombsOfTheOlderModelHit()
    {
        var record = _battle.Record;

        // Ties the frame count to the thirty seconds in the test's name: 1500 frames give 30 s,
        // while 1600 would give 32 s and fail.
        Assert.True(Frames * 0.02f <= 30f);
        Assert.True(record.Drones.Count > 0, "no drone launched");
        Assert.All(record.Drones, drone => Assert.NotNull(drone.Type.Owner));
        Assert.Contains(record.Drones, d => d.Type.Side == UnitSide.Enemy);
        Assert.Contains(record.Drones, d => d.Type.Side != UnitSide.Enemy);
        Assert.True(record.BombHits > 0, $"{record.BombsSeen} mortar bombs, none hit");
        // Single throws unless exactly one ship of the line-up is on the player's side, so the
        // satellites below belong to one known owner.
        var player = record.Ships.Single(s => s.Type.Side == UnitSide.Player);
        Assert.Equal(2, record.Satellites.Count(s => s.Type.Owner == player));
    }

    [Fact]
    public void ADestroyedShipLeavesTheShipListWithItsSignal()
    {
        var destroyed = _battle.Destroyed;

        Assert.NotEmpty(destroyed);
        // A ship that signalled its end is normally Destroyed. The exception is a drone whose
        // owner was destroyed, which ends up Inactive instead.
        Assert.All(destroyed, ship =>
        {
            // The drones of a destroyed carrier vanish with it.
            var vanished = ship is { State: UnitState.Inactive, Type.Class: UnitClass.Drone, Type.Owner.State: UnitState.Destroyed };
            Assert.True(vanished || ship.State == UnitState.Destroyed, $"{ship.Type.Class} left {ship.State}");
            Assert.DoesNotContain(ship, _battle.World.Scene.Ships.Items);
        });
        // Drones are ships too and signal their end the same way.
        Assert.Equal(_battle.Record.Ships.Concat(_battle.Record.Drones).Count(s => s.State != UnitState.Active), destroyed.Count);
    }

    [Fact]
    public void ReleasedBulletsLeaveNoContactBehindThatNamesAnInvalidCollider()
    {
        // Reads the whole log of the finished battle, so one such entry for any of the bullet
        // shapes, at any frame, fails the test.
        Assert.DoesNotContain(
            _battle.World.Host.Log.Entries,
            e => CombatTemplates.BulletShapes.Any(shape => e.Text.StartsWith("invalid collider: " + shape, StringComparison.Ordinal)));
    }

    [Fact]
    public void TheHundredAndTwentiethFrameDrawsTheBackgroundFirstThenShipsBulletsAndTrails()
    {
        // A world of its own, because the fixture's battle is run without collecting render
        // queues.
        using var world = new ShowcaseWorld(collectRenderQueues: true);

        world.Step(120);

        // Only sprites, meshes and vertex draws are kept, so the first entry is the first of these
        // kinds and not necessarily the first command of the queue.
        var draws = world.Host.LastRenderQueue!.Commands
            .Where(c => c.Kind is RenderCommandKind.DrawSprite or RenderCommandKind.DrawMesh or RenderCommandKind.DrawVertices)
            .ToList();
        Assert.Equal(120, world.Host.Runtime.Time.FrameCount);
        Assert.Equal(Shaders.BackgroundLayered, draws[0].Material?.Shader);
        // The search goes up through the parents, so a sprite on a child object still counts for
        // the ship or bullet that carries the collider. Several sprites of one unit count
        // separately.
        var units = draws.Where(c => c.Kind == RenderCommandKind.DrawSprite).Select(c => c.Source?.GetComponentInParent<ICollider>()?.Unit).ToList();
        // The computer pilots spread the fight wider than the camera shows.
        Assert.True(units.Count(u => u is ShipUnit) >= 4, $"{units.Count(u => u is ShipUnit)} ship sprites");
        Assert.True(units.Count(u => u is Bullet) >= 10, $"{units.Count(u => u is Bullet)} bullet sprites");
        Assert.True(draws.Count(c => c.Source is TrailRenderer) >= 5, $"{draws.Count(c => c.Source is TrailRenderer)} trail strips");
    }

    /// <summary>The battle of seed 7 run once for the tests that read its course.</summary>
    public sealed class SeedSevenBattle : IDisposable
    {
        private readonly List<CombatShip> _destroyed = [];

        public SeedSevenBattle()
        {
            World = new ShowcaseWorld(7);
            // Subscribed before the run, since a ship destroyed before the handler is attached
            // would be missing from the list.
            World.Host.Resolve<ShipDestroyedSignal>().Event += OnShipDestroyed;
            Record = Battle.Run(World);
        }

        public ShowcaseWorld World { get; }

        public Battle Record { get; }

        public IReadOnlyList<CombatShip> Destroyed => _destroyed;

        public void Dispose() => World.Dispose();

        // A method of a live object: signals hold their handlers weakly.
        private void OnShipDestroyed(CombatShip ship) => _destroyed.Add(ship);
    }

    /// <summary>
    /// What a run of the showcase left: one digest per frame, the ships and satellites that started, the drones launched, and how many
    /// mortar bombs of the older ammunition model flew and how many of them left before their time was up (they hit).
    /// </summary>
    public sealed record Battle(
        List<ulong> Digests, List<ShipUnit> Ships, List<Satellite> Satellites, List<CombatShip> Drones, int BombsSeen, int BombHits)
    {
        // Only the older model's frag bomb has this look among the line-up's ammunition.
        private const string BombTemplate = "Mine";

        /// <summary>
        /// Steps the world through all the frames and gathers the record as it goes. It expects a
        /// freshly built world, because the ships and satellites are taken after the first step
        /// made here.
        /// </summary>
        public static Battle Run(ShowcaseWorld world)
        {
            var digests = new List<ulong>(Frames);
            var ships = new List<ShipUnit>();
            var satellites = new List<Satellite>();
            var drones = new List<CombatShip>();
            // Bombs now in flight, with the generation they were first seen in and the lifetime
            // they had left when last seen active.
            var bombs = new Dictionary<Bullet, (int Generation, float Life)>();
            var (seen, hits) = (0, 0);
            for (var frame = 0; frame < Frames; frame++)
            {
                world.Step();
                digests.Add(UnitDigest.Of(world.Scene));
                // The line-up is noted once, after the first step. The lists keep the ships even
                // when the scene drops them later, so their final state can still be read after
                // the battle.
                if (frame == 0)
                {
                    ships.AddRange(world.Scene.Ships.Items.OfType<ShipUnit>());
                    satellites.AddRange(world.Scene.Units.Items.OfType<Satellite>());
                }

                // Looked up after every step, because drones launch during the battle. The check
                // against the list keeps a drone that stays in the scene from being added again.
                drones.AddRange(world.Scene.Ships.Items.Where(s => s.Type.Class == UnitClass.Drone && !drones.Contains(s)));
                // Known bombs are settled before new ones are looked for. A bullet object that was
                // released and fired again within one step is thus closed under its old generation
                // first and then entered as a new bomb. The loop runs over a copy because it
                // writes to the dictionary.
                foreach (var (bomb, (generation, life)) in bombs.ToList())
                {
                    // The state alone is not enough: a reused bullet is active again, but its
                    // generation has changed.
                    if (bomb.State == UnitState.Active && bomb.Generation == generation)
                    {
                        bombs[bomb] = (generation, bomb.Lifetime.Value);
                        continue;
                    }

                    bombs.Remove(bomb);
                    // The lifetime left at the last sighting decides. A bomb last seen with 1.3 s
                    // left ended early and counts as a hit; one last seen with 0.02 s left ran
                    // out. The margin of 0.1 s is five frames, so a hit that late is not counted.
                    if (life > 0.1f)
                        hits++;
                }

                foreach (var bullet in world.Scene.Units.Items.OfType<Bullet>())
                {
                    // The kind of bullet is told by the name of its view's object, compared by
                    // prefix so that anything appended to the template's name does not matter.
                    if (bullet.State == UnitState.Active && !bombs.ContainsKey(bullet) && ((Orrery.SceneComponent)bullet.View!).GameObject.Name.StartsWith(BombTemplate, StringComparison.Ordinal))
                    {
                        bombs[bullet] = (bullet.Generation, bullet.Lifetime.Value);
                        seen++;
                    }
                }
            }

            // Bombs still flying after the last frame are among those seen but not among the hits.
            return new Battle(digests, ships, satellites, drones, seen, hits);
        }
    }
}
