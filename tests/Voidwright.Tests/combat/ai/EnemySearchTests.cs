/*
 * Holds the AI's enemy search over the frame to the simulation's own search over the live ships.
 * Each scenario lists ships around a seeker; Populate puts them in a scene and steps it so that
 * the frame mirrors them, then both searches run with equal arguments and the live pick, turned
 * into a handle, must equal the frame's pick. The simulation is the reference, so a scenario's
 * name tells which rule it exercises, while the assertion is that both sides agree. One table
 * covers the search by range and cone, the other the search by matching options.
 */
using System.Numerics;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Targeting;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Randomness;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>The searches over the frame pick what the combat simulation's searches pick over the same units.</summary>
public sealed class EnemySearchTests
{
    /// <summary>
    /// Laid out for the range of 10 that the test passes. In the first, the high priority ship at 8
    /// competes with a nearer normal one at 5. In the cone ahead, (9, 1) is about 6 degrees off the
    /// bow and inside the 30, while (0, 8) is at 90; in the last, nothing is inside and 90 degrees
    /// competes with 180.
    /// </summary>
    private static readonly Dictionary<string, Scenario> Scenarios = new()
    {
        ["priority beats distance within range"] = new([Ship(5f, 0f), Ship(8f, 0f, TargetPriority.High), Ship(3f, 0f, unitClass: UnitClass.Drone)]),
        ["nearest when none is within range"] = new([Ship(15f, 0f), Ship(0f, 12f), Ship(-30f, 0f, TargetPriority.High)]),
        ["decoys out, cloaked ships in with true vision"] = new([Ship(4f, 0f, unitClass: UnitClass.Decoy), Ship(9f, 0f, TargetPriority.None), Ship(9.5f, 0f)]),
        ["equal distances keep the first"] = new([Ship(0f, 6f), Ship(6f, 0f), Ship(-6f, 0f)]),
        ["allies, inactive ships and limbs are no candidates"] = new(
            [Ship(1f, 0f, side: UnitSide.Ally), Ship(2f, 0f, state: UnitState.Destroyed), Ship(3f, 0f, unitClass: UnitClass.Limb), Ship(20f, 0f)]),
        ["drones kept when not ignored"] = new([Ship(9f, 0f), Ship(3f, 0f, unitClass: UnitClass.Drone)], IgnoreDrones: false),
        ["a cone ahead"] = new([Ship(-5f, 0f), Ship(0f, 8f), Ship(9f, 1f)], MaxDeviation: 30f),
        ["a cone with nothing in it turns to the closest angle"] = new([Ship(-5f, 0f), Ship(0f, -8f)], MaxDeviation: 30f),
    };

    /// <summary>
    /// In the carrier scenario the drone is only 5 away but its carrier is at 31, outside the
    /// distance of 10, so the ship at 9 is the one in reach.
    /// </summary>
    private static readonly Dictionary<string, OptionsScenario> OptionScenarios = new()
    {
        ["nearest within the distance"] = new([Ship(12f, 0f), Ship(8f, 0f), Ship(9f, 0f, TargetPriority.None)], EnemyMatchingOptions.EnemyForShip(10f)),
        ["a drone is measured from its carrier"] = new([Ship(5f, 0f, unitClass: UnitClass.Drone, carrier: 0), Ship(9f, 0f)], EnemyMatchingOptions.EnemyForShip(10f), Carrier: new Vector2(31f, 0f)),
        ["priority within range"] = new([Ship(3f, 0f), Ship(7f, 0f, TargetPriority.High), Ship(12f, 0f, TargetPriority.High)], new EnemyMatchingOptions(0f, true, true, 100, 0), MaxRange: 10f),
        ["decoys always taken"] = new([Ship(3f, 0f), Ship(7f, 0f, unitClass: UnitClass.Decoy)], new EnemyMatchingOptions(0f, false, false, 0, 100)),
    };

    /// <summary>
    /// Only the names go to the theory, so each case is listed under a readable name and the test
    /// looks the scenario up by it.
    /// </summary>
    public static TheoryData<string> ScenarioNames => [.. Scenarios.Keys];

    public static TheoryData<string> OptionScenarioNames => [.. OptionScenarios.Keys];

    [Theory]
    [MemberData(nameof(ScenarioNames))]
    public void SearchWithPriorityAndRangePicksAsTheSimulationDoes(string name)
    {
        var scenario = Scenarios[name];
        using var scene = new AiTestScene();
        var (seeker, ships) = Populate(scene, scenario.Ships, carrier: null);

        var live = scene.Scene.Ships.GetEnemy(seeker, 0f, 10f, scenario.MaxDeviation, trueVision: true, scenario.IgnoreDrones);
        var frame = scene.Frame.Ships.GetEnemy(scene.Frame.HandleOf(seeker), 0f, 10f, scenario.MaxDeviation, trueVision: true, scenario.IgnoreDrones);

        // Needed because two searches that both found nothing would also agree; every scenario
        // must have a pick.
        Assert.NotNull(live);
        Assert.Equal(scene.Frame.HandleOf(live), frame);
        Assert.Contains(live, ships);
    }

    [Theory]
    [MemberData(nameof(OptionScenarioNames))]
    public void SearchWithOptionsPicksAsTheSimulationDoes(string name)
    {
        var scenario = OptionScenarios[name];
        using var scene = new AiTestScene();
        var (seeker, _) = Populate(scene, scenario.Ships, scenario.Carrier);

        // Both generators get the seed 3, and all other arguments are the same, so the searches
        // start from equal terms.
        var live = scene.Scene.Ships.GetEnemy(seeker, scenario.Options, 0f, 180f, scenario.MaxRange, new CombatRandom(3));
        var frame = scene.Frame.Ships.GetEnemy(scene.Frame.HandleOf(seeker), scenario.Options, 0f, 180f, scenario.MaxRange, new SeededRandom(3));

        Assert.NotNull(live);
        Assert.Equal(scene.Frame.HandleOf(live), frame);
    }

    /// <summary>The seeker, a player ship at the origin facing +x, then the scenario's ships.</summary>
    private static (FakeShip Seeker, List<FakeShip> Ships) Populate(AiTestScene scene, ShipPlan[] plans, Vector2? carrier)
    {
        var seeker = scene.AddFakeShip(UnitSide.Player, Vector2.Zero);
        // Added before the planned ships and left out of the returned list, yet it is an enemy in
        // the scene like the others and can be found by the search.
        var carrierShip = carrier is { } at ? scene.AddFakeShip(UnitSide.Enemy, at) : null;
        var ships = new List<FakeShip>();
        foreach (var plan in plans)
        {
            var ship = scene.AddFakeShip(plan.Side, plan.Position, plan.Class, plan.Priority);
            ship.State = plan.State;
            if (plan.Carrier is not null)
                ship.Type.Owner = carrierShip;
            ships.Add(ship);
        }

        // Runs after all states and owners are set, so that the frame shows the ships as planned.
        scene.Step(2);
        return (seeker, ships);
    }

    private static ShipPlan Ship(
        float x, float y, TargetPriority priority = TargetPriority.Normal, UnitClass unitClass = UnitClass.Ship, UnitSide side = UnitSide.Enemy,
        UnitState state = UnitState.Active, int? carrier = null) =>
        new(new Vector2(x, y), priority, unitClass, side, state, carrier);

    /// <summary>
    /// Carrier works as a mark: any value but null makes the scenario's carrier the owner, and the
    /// number itself is not read.
    /// </summary>
    private sealed record ShipPlan(Vector2 Position, TargetPriority Priority, UnitClass Class, UnitSide Side, UnitState State, int? Carrier);

    /// <summary>
    /// The defaults leave drones out and allow the full circle, which means no cone.
    /// </summary>
    private sealed record Scenario(ShipPlan[] Ships, bool IgnoreDrones = true, float MaxDeviation = 360f);

    private sealed record OptionsScenario(ShipPlan[] Ships, EnemyMatchingOptions Options, float MaxRange = float.MaxValue, Vector2? Carrier = null);
}
