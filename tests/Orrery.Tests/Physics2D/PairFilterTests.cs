using System.Numerics;
using Orrery.Physics2D;

namespace Orrery.Tests.Physics2D;

/// <summary>Pairs that can never collide never become contacts; the others enter, stay and exit as ever.</summary>
public sealed class PairFilterTests
{
    [Theory]
    [InlineData(true, false, 0)]    // a self-ignoring layer: no pair of the pile is a contact
    [InlineData(false, false, 10)]  // every pair of five overlapping bodies is one
    [InlineData(false, true, 0)]    // bodies neither of them dynamic never collide
    public void OverlappingBodiesMakeContactsOnlyWhereTheyMayCollide(bool ignoreOwnLayer, bool kinematic, int contacts)
    {
        var scene = new PhysicsScene();
        if (ignoreOwnLayer)
            scene.Physics.Settings.IgnoreLayerCollision(8, 8);
        for (var i = 0; i < 5; i++)
            scene.Circle("Body " + i, new Vector2(i * 0.1f, 0f), body: kinematic ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic, layer: 8);

        scene.Step(3);

        Assert.Equal(contacts, scene.Physics.Simulation.World.ContactCount);
    }

    [Fact]
    public void FixturesOfOneBodyAndBodiesOfANonCollidingJointMakeNoContact()
    {
        var scene = new PhysicsScene();
        var first = scene.Circle("First", Vector2.Zero)!;
        var second = scene.Circle("Second", new Vector2(0.2f, 0f))!;
        scene.Run(() =>
        {
            // A second shape on the first body, overlapping its circle.
            first.GameObject.AddComponent<BoxCollider2D>().Size = Vector2.One;
            var joint = first.GameObject.AddComponent<HingeJoint2D>();
            joint.ConnectedBody = second;
        });

        scene.Step(3);

        Assert.Equal(0, scene.Physics.Simulation.World.ContactCount);
    }

    // The mover sits on layer 8 over a trigger of layer 9 and one of layer 11 (triggers, so nothing is pushed away);
    // 8 ignores 11 and 10 ignores 9.
    [Fact]
    public void ALayerChangeEndsContactsWithLayersItNoLongerMeetsAndStartsTheNewOnes()
    {
        var scene = new PhysicsScene();
        scene.Physics.Settings.IgnoreLayerCollision(8, 11);
        scene.Physics.Settings.IgnoreLayerCollision(10, 9);
        var mover = scene.Circle("Mover", Vector2.Zero, layer: 8)!;
        scene.Circle("Nine", new Vector2(0.7f, 0f), body: null, trigger: true, layer: 9);
        scene.Circle("Eleven", new Vector2(-0.7f, 0f), body: null, trigger: true, layer: 11);
        var log = scene.Run(() => mover.GameObject.AddComponent<ContactLog>());
        scene.Step(2);
        var before = scene.Physics.Simulation.World.ContactCount;

        scene.Run(() => mover.GameObject.Layer = 10);
        scene.Step(2);

        Assert.Equal(1, before);
        Assert.Equal(1, scene.Physics.Simulation.World.ContactCount);
        Assert.Equal(["1:TriggerEnter:Nine", "2:TriggerStay:Nine", "3:TriggerExit:Nine", "4:TriggerEnter:Eleven"], log.Entries);
    }

    // Aether pools the contact that ends and hands it to the next pair made; the first pair meeting again is a new
    // contact all the same.
    [Fact]
    public void APairThatPartsAndMeetsAgainAfterItsContactWentToAnotherPairTouchesAgain()
    {
        var scene = new PhysicsScene();
        var mover = scene.Circle("Mover", Vector2.Zero, trigger: true)!;
        scene.Circle("Post", new Vector2(0.5f, 0f), body: null, trigger: true);
        var other = scene.Circle("Other", new Vector2(40f, 0f), trigger: true)!;
        scene.Circle("OtherPost", new Vector2(50f, 0f), body: null, trigger: true);
        var log = scene.Run(() => mover.GameObject.AddComponent<ContactLog>());
        scene.Step(2);

        scene.Run(() => mover.Transform.Position2D = new Vector2(20f, 0f));
        scene.Step(2);
        scene.Run(() => other.Transform.Position2D = new Vector2(50.5f, 0f));
        scene.Step(2);
        scene.Run(() => mover.Transform.Position2D = Vector2.Zero);
        scene.Step(2);

        Assert.Equal(["1:TriggerEnter:Post", "2:TriggerStay:Post", "3:TriggerExit:Post", "7:TriggerEnter:Post", "8:TriggerStay:Post"], log.Entries);
        Assert.Equal(2, scene.Physics.Simulation.World.ContactCount);
    }

    // Each frame the pile leaves its boxes in the broad phase, which offers all its pairs again.
    [Fact]
    public void APileMovingTogetherKeepsOneContactPerPair()
    {
        var scene = new PhysicsScene();
        var pile = Enumerable.Range(0, 5).Select(i => scene.Circle("Body " + i, new Vector2(i * 0.1f, 0f), trigger: true)!).ToList();
        var log = scene.Run(() => pile[0].GameObject.AddComponent<ContactLog>());
        var counts = new List<int>();
        for (var frame = 1; frame <= 5; frame++)
        {
            scene.Run(() =>
            {
                for (var i = 0; i < pile.Count; i++)
                    pile[i].Transform.Position2D = new Vector2((frame * 3f) + (i * 0.1f), 0f);
            });
            scene.Step();
            counts.Add(scene.Physics.Simulation.World.ContactCount);
        }

        Assert.Equal([10, 10, 10, 10, 10], counts);
        Assert.Equal(4, log.Entries.Count(e => e.Contains("TriggerEnter", StringComparison.Ordinal)));
    }

    // Contacts are made with the body's own list set aside; each body must still list exactly its contacts, linked
    // both ways, after a crowd has met, parted and met again.
    [Fact]
    public void EveryBodyListsExactlyItsContactsAfterACrowdMeetsPartsAndMeetsAgain()
    {
        var scene = new PhysicsScene();
        var crowd = Enumerable.Range(0, 6).Select(i => scene.Circle("Body " + i, new Vector2(i * 0.15f, 0f), trigger: true)!).ToList();
        scene.Step(2);
        scene.Run(() => crowd[2].Transform.Position2D = new Vector2(30f, 0f));
        scene.Step(2);
        scene.Run(() => crowd[2].Transform.Position2D = new Vector2(0.225f, 0f));
        scene.Step(2);

        var world = scene.Physics.Simulation.World;
        foreach (var body in world.BodyList)
        {
            var listed = new List<nkast.Aether.Physics2D.Dynamics.Contacts.Contact>();
            nkast.Aether.Physics2D.Dynamics.Contacts.ContactEdge? previous = null;
            for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            {
                Assert.Same(previous, edge.Prev);
                listed.Add(edge.Contact);
                previous = edge;
            }

            Assert.Equal(world.ContactList.Where(c => c.FixtureA.Body == body || c.FixtureB.Body == body).OrderBy(c => c.GetHashCode()), listed.OrderBy(c => c.GetHashCode()));
        }

        // The six circles all overlap: one contact for each of the fifteen pairs.
        Assert.Equal(15, world.ContactCount);
    }

    // Two circles of radius 0.5 a gap apart, one of them static: their fat boxes reach a tenth of a unit past them
    // whatever the world's scale (the speed limit of 100 leaves it at 1, 400 makes it a quarter, 3,200 a thirty-second).
    [Theory]
    [InlineData(100f, 0.15f, 1)]
    [InlineData(100f, 0.3f, 0)]
    [InlineData(400f, 0.15f, 1)]
    [InlineData(400f, 0.3f, 0)]
    [InlineData(3200f, 0.3f, 0)]
    public void FatBoxesReachATenthOfAUnitPastTheirFixturesAtAnyScale(float maxSpeed, float gap, int contacts)
    {
        var scene = new PhysicsScene();
        scene.Physics.Settings.MaxSpeed = maxSpeed;
        scene.Circle("Mover", Vector2.Zero);
        scene.Circle("Post", new Vector2(1f + gap, 0f), body: null);

        scene.Step(3);

        Assert.Equal(contacts, scene.Physics.Simulation.World.ContactCount);
        Assert.DoesNotContain(scene.Physics.Simulation.World.ContactList, c => c.IsTouching);
    }
}
