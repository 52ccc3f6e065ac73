/*
 * Runs a whole battle for each of three wormship builds and checks on every frame that the tail
 * holds together. After each step it computes where the hinge lies as seen from the unit ahead and
 * from the segment behind, and requires the two points to nearly coincide. It also adds up how far
 * the ship turns, since a tail that is merely dragged straight would prove little.
 */
using System.Numerics;
using Voidwright.Combat.Showcase;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Tests.Combat.Showcase;

namespace Voidwright.Tests.Combat.Simulation.Unit;

/// <summary>The worm tails of the built-in wormships (hull scale 3.52) in a battle where every ship circles and fires.</summary>
public sealed class WormTailBattleTests
{
    private const int Frames = 300;

    // The Segment Spine's hinge: 0.9 behind the unit ahead (0.15 more behind the ship) and 0.7 ahead of the segment,
    // each in its own body's scale.
    private const float BehindShip = 1.05f;
    private const float BehindSegment = 0.9f;
    private const float AheadOfSegment = 0.7f;

    [Theory]
    [InlineData(242)]
    [InlineData(244)]
    [InlineData(245)]
    public void AWormshipsSegmentsStayHingedBehindEachOtherWhileItTurnsAndFights(int build)
    {
        var lineUp = new ShowcaseLineUp
        {
            ArmorMultiplier = 50f,
            CourseLead = 20f,
            Ships =
            [
                new(UnitSide.Player, 549, new Vector2(-12f, 0f), 0f),
                new(UnitSide.Enemy, build, new Vector2(12f, 0f), 180f),
            ],
        };
        using var world = new ShowcaseWorld(CombatShowcaseScene.LooksName, 7, lineUp, collectRenderQueues: false);
        world.Step();
        // Read after a first step, and every worm segment in the scene counts as part of one tail.
        // The opponent must therefore bring none, and the list must run from the ship backwards,
        // because each segment is compared with the one before it.
        var segments = world.Scene.Units.Items.OfType<WormSegment>().ToList();
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(segments);
        var ship = segments[0].Type.Owner!;
        var turned = 0f;
        var heading = ship.Body.Rotation;

        for (var frame = 0; frame < Frames; frame++)
        {
            world.Step();
            // Sums absolute changes, so turning left and then right counts twice instead of
            // cancelling out.
            turned += MathF.Abs(Orrery.Mathematics.MathEx.DeltaAngle(heading, ship.Body.Rotation));
            heading = ship.Body.Rotation;
            for (var i = 0; i < segments.Count; i++)
            {
                var ahead = i == 0 ? ship.Body : segments[i - 1].Body;
                var body = segments[i].Body;
                Assert.True(float.IsFinite(body.Position.X) && float.IsFinite(body.Position.Y), $"segment {i} at {body.Position} on frame {frame}");
                var behind = (i == 0 ? BehindShip : BehindSegment) * ahead.Scale;
                var hingeOfAhead = ahead.Position - (RotationHelpers.Direction(ahead.Rotation) * behind);
                var hingeOfSegment = body.Position + (RotationHelpers.Direction(body.Rotation) * AheadOfSegment * body.Scale);
                var gap = Vector2.Distance(hingeOfAhead, hingeOfSegment);
                // The distance between the two bodies on a straight tail. For two segments of
                // scale 1 it is 0.9 + 0.7 = 1.6, so their hinge points may drift up to 0.08 apart.
                var rest = behind + (AheadOfSegment * body.Scale);
                Assert.True(gap < 0.05f * rest, $"segment {i}'s hinge {gap} apart (rest distance {rest}) on frame {frame}");
            }
        }

        Assert.True(turned > 90f, $"the wormship turned only {turned} degrees");
    }
}
