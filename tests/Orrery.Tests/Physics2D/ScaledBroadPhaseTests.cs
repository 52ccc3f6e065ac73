using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Orrery.Physics2D;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Orrery.Tests.Physics2D;

/// <summary>The pairs a step's pairing offers: every overlap a moved proxy has, once each, in order of proxy ids.</summary>
public sealed class ScaledBroadPhaseTests
{
    /// <summary>
    /// Five unit boxes in a row, each overlapping its neighbours (fat boxes reach a tenth past each side): the first
    /// pairing offers all four overlaps; then only those of the proxies moved since, however many of them moved and
    /// however often each was listed.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 2 }, "1-2 2-3")]
    [InlineData(new[] { 1, 2 }, "0-1 1-2 2-3")]                 // both of 1-2 moved: offered once
    [InlineData(new[] { 3, 2, 3 }, "1-2 2-3 3-4")]              // listed twice, moved in any order
    [InlineData(new[] { 0, 1, 2, 3, 4 }, "0-1 1-2 2-3 3-4")]   // the whole crowd on the move
    public void EachOverlapOfAMovedProxyIsOfferedOnceInIdOrder(int[] moved, string expected)
    {
        var broadPhase = new ScaledBroadPhase();
        var ids = Enumerable.Range(0, 5).Select(i => Add(broadPhase, i * 0.9f)).ToArray();
        Assert.Equal("0-1 1-2 2-3 3-4", Pairs(broadPhase, ids));

        foreach (var index in moved)
            broadPhase.TouchProxy(ids[index]);

        Assert.Equal(expected, Pairs(broadPhase, ids));
    }

    /// <summary>
    /// The five boxes with a filter that turns away every pair of the middle one: the other pairs are offered as before,
    /// whichever side of a pair moved.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, "0-1 3-4")]
    [InlineData(new[] { 2 }, "")]
    [InlineData(new[] { 1, 3 }, "0-1 3-4")]
    public void APairTheFilterTurnsAwayIsNotOffered(int[] moved, string expected)
    {
        var broadPhase = new ScaledBroadPhase();
        var ids = Enumerable.Range(0, 5).Select(i => Add(broadPhase, i * 0.9f)).ToArray();
        Pairs(broadPhase, ids);
        broadPhase.Filter = (in FixtureProxy a, in FixtureProxy b) => a.ProxyId != ids[2] && b.ProxyId != ids[2];

        foreach (var index in moved)
            broadPhase.TouchProxy(ids[index]);

        Assert.Equal(expected, Pairs(broadPhase, ids));
    }

    [Fact]
    public void ARemovedProxyIsNotQueriedButOneAddedUnderItsIdIs()
    {
        var broadPhase = new ScaledBroadPhase();
        var ids = Enumerable.Range(0, 3).Select(i => Add(broadPhase, i * 0.9f)).ToArray();
        Pairs(broadPhase, ids);

        broadPhase.TouchProxy(ids[1]);
        broadPhase.RemoveProxy(ids[1]);
        Assert.Equal(string.Empty, Pairs(broadPhase, ids));

        broadPhase.TouchProxy(ids[2]);
        broadPhase.RemoveProxy(ids[2]);
        Assert.Equal(ids[2], Add(broadPhase, 0.5f));
        Assert.Equal("0-2", Pairs(broadPhase, ids));
    }

    /// <summary>A body of two overlapping circles beside a third circle: only the two pairs across the bodies are offered.</summary>
    [Fact]
    public void FixturesOfOneBodyAreNeverOfferedAsAPair()
    {
        var scene = new PhysicsScene();
        var first = scene.Circle("First", Vector2.Zero)!;
        scene.Run(() => first.GameObject.AddComponent<CircleCollider2D>().Offset = new Vector2(0.2f, 0f));
        scene.Circle("Second", new Vector2(0.8f, 0f));
        scene.Step();
        var world = scene.Physics.Simulation.World;
        var broadPhase = (ScaledBroadPhase)world.ContactManager.BroadPhase;
        // The contact tracker's filter would turn the pairs away as made already; this is the broad phase's own rule.
        broadPhase.Filter = null;
        foreach (var body in world.BodyList)
        {
            foreach (var fixture in body.FixtureList)
                broadPhase.TouchProxy(fixture.Proxies[0].ProxyId);
        }

        var pairs = new List<(Body, Body)>();
        broadPhase.UpdatePairs((a, b) => pairs.Add((broadPhase.GetProxy(a).Fixture.Body, broadPhase.GetProxy(b).Fixture.Body)));

        Assert.Equal(2, pairs.Count);
        Assert.All(pairs, pair => Assert.NotSame(pair.Item1, pair.Item2));
    }

    private static int Add(ScaledBroadPhase broadPhase, float x)
    {
        var box = new AABB(new AetherVector2(x, 0f), new AetherVector2(x + 1f, 1f));
        var id = broadPhase.AddProxy(ref box);
        var proxy = new FixtureProxy { ProxyId = id };
        broadPhase.SetProxy(id, ref proxy);
        return id;
    }

    /// <summary>The pairs offered, as the indices of the boxes in order of adding (tree ids are the tree's own).</summary>
    private static string Pairs(ScaledBroadPhase broadPhase, int[] ids)
    {
        var pairs = new List<string>();
        broadPhase.UpdatePairs((a, b) => pairs.Add($"{Array.IndexOf(ids, a)}-{Array.IndexOf(ids, b)}"));
        return string.Join(' ', pairs);
    }
}
