/*
 * Checks that computer pilots in lockstep repeat their controls exactly for one seed and not for
 * another. Trace builds a scene for the seed, gives twenty fake ships a pilot that draws its
 * decisions from the AI's generator, steps the scene and returns the recorded controls. The pilots
 * share that generator, so a change in the order of updates or in the number of draws shows up in
 * the traces.
 */
using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Targeting;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Tests.Combat.Ai;

public sealed class AiDeterminismTests
{
    private const int Pilots = 20;
    private const int Steps = 2000;

    [Trait("Category", "Slow")]
    [Fact]
    public void LockstepBattleOfOneSeedRepeatsItsControlsAndAnotherSeedDiffers()
    {
        var first = Trace(seed: 7);
        var second = Trace(seed: 7);
        var other = Trace(seed: 8);

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    /// <summary>Every pilot's controls after every step.</summary>
    private static List<(float, float?, ulong)> Trace(int seed)
    {
        using var scene = new AiTestScene(seed);
        var traces = new List<List<(float, float?, ulong)>>();
        for (var i = 0; i < Pilots; i++)
        {
            // Sides alternate, and ships 0, 5, 10 and 15 are decoys, two on each side, so that
            // both sides meet decoys when they pick enemies.
            var ship = scene.AddFakeShip(i % 2 == 0 ? UnitSide.Player : UnitSide.Enemy, new Vector2(i, 0f), i % 5 == 0 ? UnitClass.Decoy : UnitClass.Ship);
            scene.Ai.Add(new DrawingPilot(scene.Frame.HandleOf(ship)));
            traces.Add(scene.RecordControls(ship));
        }

        scene.Step(Steps);
        // The traces are joined pilot by pilot, not step by step, so a mismatch's index leads
        // first to the pilot and then to the step.
        return [.. traces.SelectMany(t => t)];
    }

    /// <summary>Draws its controls from the AI's generator, and picks enemies with decoy rolls from it too.</summary>
    private sealed class DrawingPilot : IController
    {
        public DrawingPilot(AiShip ship) => Ship = ship;

        public AiShip Ship { get; }

        public bool IsAlive => Ship.IsActive;

        public void Update(FrameData frameData)
        {
            var random = frameData.Random;
            var enemy = frameData.Frame.Ships.GetEnemy(Ship, EnemyMatchingOptions.EnemyForDrone(0f), 0f, 180f, float.MaxValue, random);
            // Adding the enemy's X makes the choice of target visible in the course: a draw of 90
            // gives 93 against an enemy at X 3 and 94 against one at X 4. Changing the order of
            // the draws changes the whole trace.
            var controls = new ShipControls { Thrust = (float)random.NextDouble(), Course = random.Next(360) + enemy.Body.Position.X };
            // Draws 0 to 63, one device for each bit of the 64-bit systems state.
            controls.ActivateDevice(random.Next(64));
            controls.Apply(Ship);
        }
    }
}
