/*
 * Runs a carrier and its two salvage drones through whole flights: out to the loot, back to dock,
 * through a ceasefire, and after the carrier is gone. The nested Salvage builds the scene and
 * registers Collect as a recorder, so that stepping the scene also plays the part of the loot
 * being picked up and notes how near each drone was before it left the battle. Tests step the
 * scene first and read Collected, Drones and DockingDistances afterwards.
 */
using System.Numerics;
using Voidwright.Combat.Ai.Drones;
using Voidwright.Combat.Ai.Rules;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation.Fakes;

using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;
using ShipUnit = Voidwright.Combat.Simulation.Ship.Ship;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>
/// A carrier's salvage bay launches two drones over its loot locator; a drone that touches loot collects it (the test
/// takes the loot away).
/// </summary>
public sealed class SupportDroneScenesTests
{
    /// <summary>
    /// Matches the step of 0.02 s used in the docking distance, so seconds times this gives the
    /// number of steps.
    /// </summary>
    private const int FramesPerSecond = 50;

    [Fact]
    public void EachDroneFliesToItsOwnLootThenReturnsAndDocksWithinAThirdOfTheCarriersScale()
    {
        using var salvage = new Salvage();

        salvage.Scene.Step(30 * FramesPerSecond);

        // The first drone reserves the nearer loot, on the right; the second gets the other.
        Assert.Equal([(0, 1), (1, 0)], salvage.Collected.Order());
        Assert.All(salvage.Drones, d => Assert.Equal(UnitState.Inactive, d.State));
        var carrierScale = salvage.Carrier.Body.Scale;
        // The gap between the centres in the last frame the drone was in the battle, one step before it docked.
        Assert.All(salvage.DockingDistances, d => Assert.True(d < (carrierScale / 3f) + (AiTestContent.TopSpeed * 0.02f), $"docked {d} from the carrier"));
        // Assert.All passes on an empty list, so the count proves that both dockings were
        // measured.
        Assert.Equal(2, salvage.DockingDistances.Count);
    }

    [Fact]
    public void DronesGoOnUnchangedDuringACeasefire()
    {
        // Flies the same scene with or without a ceasefire, which is fired before the first step
        // so that it covers the launch too. The recorded list fills while the scene steps and
        // holds zero until the second drone exists.
        List<Vector2> Flight(bool ceasefire)
        {
            using var salvage = new Salvage();
            if (ceasefire)
                salvage.Scene.Ceasefire.Fire(true);
            var positions = salvage.Scene.Record(() => salvage.Drones.Count == 2 ? salvage.Drones[1].Body.Position : Vector2.Zero);
            salvage.Scene.Step(12 * FramesPerSecond);
            return positions;
        }

        var calm = Flight(false);

        Assert.Equal(calm, Flight(true));
        // Two flights without a second drone would be equal lists of zeros; a last position off
        // the origin rules that out.
        Assert.NotEqual(Vector2.Zero, calm[^1]);
    }

    [Fact]
    public void AfterTheCarrierRetreatsEachDroneDestroysItselfOnceAndItsPilotIsDropped()
    {
        using var salvage = new Salvage();
        salvage.Scene.Step(2 * FramesPerSecond);
        // ToList registers the recorders now, while the carrier is still there. Left lazy, the
        // query would first run in the assertions, after the steps it should have recorded.
        var states = salvage.Drones.Select(d => salvage.Scene.Record(() => d.State)).ToList();

        salvage.Carrier.Vanish();
        salvage.Scene.Step(FramesPerSecond);

        Assert.All(states, s => Assert.Equal(UnitState.Destroyed, s[^1]));
        // A docked drone ends Inactive, so this shows that none of them got home instead of being
        // destroyed.
        Assert.All(states, s => Assert.DoesNotContain(UnitState.Inactive, s));
        Assert.All(salvage.Drones, d => Assert.Equal((1, 1), (((CountingStats)d.Stats).Impacts, ((CountingStats)d.Stats).Destroying)));
    }

    /// <summary>The carrier at the origin launching two salvage drones; loot to its left and right, as far from where they launch.</summary>
    private sealed class Salvage : IDisposable
    {
        private readonly FakeUnit[] _loot;

        public Salvage()
        {
            Carrier = Scene.AddShip(AiTestContent.Specification(AiTestContent.Carrier), UnitSide.Player, Vector2.Zero, rotation: 90f);
            // Index 0 lies left and index 1 right. Their squared distances from the carrier are
            // 144 + 36 = 180 and 144 + 16 = 160, so the right one is nearer, which is why the
            // first drone is expected at index 1.
            _loot = [Scene.AddUnit(UnitClass.Loot, UnitSide.Neutral, new Vector2(-12f, 6f)), Scene.AddUnit(UnitClass.Loot, UnitSide.Neutral, new Vector2(12f, 4f))];
            var locator = new FixtureLootLocator(Scene.Scene);
            Scene.StockBays(Carrier, AiTestContent.Specification(AiTestContent.Hulk), new SupportDrone.Factory(Scene.Frame, locator), 2, locator: locator);
            Scene.Ai.Add(new TestPilot(Scene.Frame, Scene.Frame.HandleOf(Carrier), default, (ship, _) =>
            {
                var strategy = new TestStrategy(ship);
                SpecialRules.LaunchDrones(strategy, ship);
                return strategy;
            }));
            // Registered for its side effects; the count it returns is not used here.
            Scene.Record(Collect);
        }

        public AiTestScene Scene { get; } = new();

        public ShipUnit Carrier { get; }

        /// <summary>
        /// Looked up at each use, so it shows the drones launched so far. Single throws unless the
        /// carrier has exactly one such bay.
        /// </summary>
        public IReadOnlyList<CombatShip> Drones => Carrier.Systems.All.OfType<LaunchingDroneBay>().Single().Drones;

        /// <summary>Which drone collected which loot, by their indices.</summary>
        public List<(int Drone, int Loot)> Collected { get; } = [];

        public List<float> DockingDistances { get; } = [];

        public void Dispose() => Scene.Dispose();

        /// <summary>
        /// The gap between each active drone and the carrier, by drone index, as of the last frame
        /// seen.
        /// </summary>
        private readonly Dictionary<int, float> _lastDistance = [];

        private int Collect()
        {
            for (var d = 0; d < Drones.Count; d++)
            {
                var drone = Drones[d];
                if (drone.State != UnitState.Active)
                {
                    // Remove succeeds only while a distance is stored, so a drone that stays out
                    // of the battle adds one entry, not one per frame.
                    if (_lastDistance.Remove(d, out var distance))
                        DockingDistances.Add(distance);
                    continue;
                }

                _lastDistance[d] = Vector2.Distance(drone.Body.Position, Carrier.Body.Position);
                for (var l = 0; l < _loot.Length; l++)
                {
                    if (_loot[l].State == UnitState.Active && Vector2.Distance(drone.Body.Position, _loot[l].Body.Position) < 1.5f)
                    {
                        // Taking the loot out of the active state keeps it from being collected
                        // again by a later frame or the other drone.
                        _loot[l].State = UnitState.Inactive;
                        Collected.Add((d, l));
                    }
                }
            }

            return Collected.Count;
        }
    }
}
