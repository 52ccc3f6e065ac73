/*
 * Checks that a unit's features are rebuilt from their base values on each physics step, and that
 * the result reaches the collider and the view. The first two tests call UpdatePhysics directly,
 * while the last drives a ship through a CombatWorld to cover the order of physics step and frame.
 * The changes come from FakeModification edits, whose Steps value sets how many steps they act
 * before they report themselves finished.
 */
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;
using UnitFeatures = Voidwright.Combat.Simulation.Features.Features;

namespace Voidwright.Tests.Combat.Simulation.Features;

public sealed class FeaturesTests
{
    [Fact]
    public void FeaturesStartFromTheBaseValuesAndTheColourCarriesTheOpacityInItsAlpha()
    {
        var features = new UnitFeatures(TargetPriority.Low, new Color(1f, 0.5f, 0f, 0.8f));
        features.Modifications.Add(new FakeModification<FeaturesData>((ref data) => data.Opacity = 0.5f));
        // Adding a modification changes nothing by itself; the base values hold until the first
        // step.
        Assert.Equal((TargetPriority.Low, 1f, new Color(1f, 0.5f, 0f, 0.8f)), (features.TargetPriority, features.Opacity, features.Color));

        features.UpdatePhysics(0.02f, null);

        Assert.Equal(0.5f, features.Opacity);
        // The base alpha is multiplied by the opacity: 0.8 × 0.5 = 0.4.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.4f), features.Color);
    }

    [Fact]
    public void EachStepRebuildsFromTheBaseSoAModificationActsOnlyWhileItLasts()
    {
        var features = new UnitFeatures(TargetPriority.Normal, Color.White);
        var collider = new FakeCollider([]);
        features.Modifications.Add(new FakeModification<FeaturesData>((ref data) =>
        {
            data.TargetPriority = TargetPriority.None;
            data.Invulnerable = true;
        })
        { Steps = 2 });

        var seen = new List<(TargetPriority, bool)>();
        // Calls 1 and 2 apply the edit; call 3 exceeds Steps and returns false without editing, so
        // the third step shows the base values again.
        for (var step = 0; step < 3; step++)
        {
            features.UpdatePhysics(0.02f, collider);
            seen.Add((features.TargetPriority, collider.Enabled));
        }

        Assert.Equal([(TargetPriority.None, false), (TargetPriority.None, false), (TargetPriority.Normal, true)], seen);
        // The finished modification is gone from the collection after the same step in which it
        // returned false.
        Assert.Equal(0, features.Modifications.Count);
    }

    [Fact]
    public void AShipStepsItsFeaturesInTheSceneTheColliderInThePhysicsStepAndTheViewInTheFrame()
    {
        using var world = new CombatWorld();
        var collider = new FakeCollider([]);
        var view = new FakeView();
        var ship = new DrivenShip(new FakeBody(), new NullEngine(), new UnitFeatures(TargetPriority.Normal, Color.White), view, collider);
        var ghost = new FakeModification<FeaturesData>((ref data) =>
        {
            data.Invulnerable = true;
            data.Opacity = 0.5f;
        })
        { Steps = 2 };
        ship.Features.Modifications.Add(ghost);
        world.Scene.AddUnit(ship);

        // The unit joins in the first frame's update, after that frame's physics step: its first step is frame 2's.
        world.Step();
        world.Step();
        // One physics step has run by now: it switched the collider off, and the frame's view
        // update brought the halved opacity to the view's alpha.
        Assert.Equal((false, 0.5f), (collider.Enabled, view.Color.A));

        // Frame 3 uses up the second and last edit; frame 4 is the first without it, so the
        // collider is on and the view opaque again.
        world.Step(2);
        Assert.Equal((true, 1f), (collider.Enabled, view.Color.A));
    }
}
