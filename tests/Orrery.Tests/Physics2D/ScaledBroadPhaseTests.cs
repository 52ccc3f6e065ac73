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

    /// <summary>
    /// Hulls of several parts in a small field, shuffled round after round (parts moved, touched, taken out and put
    /// back on another hull, layers changed): each pairing offers exactly the pairs a search of every two proxies finds,
    /// overlapping, of two bodies, one of them moved, let through by a filter of Aether's categories and groups.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void BodyByBodyPairingOffersWhatASearchOfEveryTwoProxiesFinds(int seed)
    {
        var random = new Random(seed);
        var broadPhase = new ScaledBroadPhase { Filter = static (in FixtureProxy a, in FixtureProxy b) => MayCollide(a.Fixture, b.Fixture) };
        var world = new World();
        var bodies = Enumerable.Range(0, 8).Select(_ => world.CreateBody()).ToArray();
        var parts = new Dictionary<int, Fixture>();
        var moved = new HashSet<int>();
        for (var i = 0; i < 40; i++)
            AddPart(bodies[random.Next(bodies.Length)]);
        Assert.Equal(Search(), Offered());

        for (var round = 0; round < 30; round++)
        {
            var ids = parts.Keys.ToArray();
            for (var change = random.Next(1, 12); change > 0; change--)
            {
                var id = ids[random.Next(ids.Length)];
                if (!parts.TryGetValue(id, out var part))
                    continue;
                switch (random.Next(5))
                {
                    case 0 or 1:
                        var box = RandomBox();
                        broadPhase.GetFatAABB(id, out var fat);
                        if (!fat.Contains(ref box))
                            moved.Add(id);
                        broadPhase.MoveProxy(id, ref box, new AetherVector2((float)random.NextDouble() - 0.5f, 0f));
                        break;
                    case 2:
                        broadPhase.TouchProxy(id);
                        moved.Add(id);
                        break;
                    case 3:
                        broadPhase.RemoveProxy(id);
                        parts.Remove(id);
                        moved.Remove(id);
                        AddPart(bodies[random.Next(bodies.Length)]);
                        break;
                    default:
                        SetLayer(part);
                        broadPhase.TouchProxy(id);
                        moved.Add(id);
                        break;
                }
            }

            Assert.Equal(Search(), Offered());
        }

        void AddPart(Body body)
        {
            var part = body.CreateCircle(0.1f, 1f);
            SetLayer(part);
            var box = RandomBox();
            var id = broadPhase.AddProxy(ref box);
            var proxy = new FixtureProxy { Fixture = part, ProxyId = id };
            broadPhase.SetProxy(id, ref proxy);
            parts[id] = part;
            moved.Add(id);
        }

        // Three layers, each meeting a random set of them; now and then a group that overrides them.
        void SetLayer(Fixture part)
        {
            part.CollisionCategories = (Category)(1 << random.Next(3));
            part.CollidesWith = (Category)random.Next(8);
            part.CollisionGroup = (short)(random.Next(6) switch { 0 => 1, 1 => -1, _ => 0 });
        }

        AABB RandomBox()
        {
            var (x, y) = ((float)random.NextDouble() * 6f, (float)random.NextDouble() * 6f);
            return new AABB(new AetherVector2(x, y), new AetherVector2(x + 0.2f + (float)random.NextDouble(), y + 0.2f + (float)random.NextDouble()));
        }

        List<(int, int)> Search()
        {
            var found = new List<(int, int)>();
            foreach (var a in parts.Keys.Order())
            {
                foreach (var b in parts.Keys.Where(b => b > a).Order())
                {
                    broadPhase.GetFatAABB(a, out var boxA);
                    broadPhase.GetFatAABB(b, out var boxB);
                    if ((moved.Contains(a) || moved.Contains(b)) && parts[a].Body != parts[b].Body
                        && AABB.TestOverlap(ref boxA, ref boxB) && MayCollide(parts[a], parts[b]))
                        found.Add((a, b));
                }
            }

            moved.Clear();
            return found;
        }

        List<(int, int)> Offered()
        {
            var offered = new List<(int, int)>();
            broadPhase.UpdatePairs((a, b) => offered.Add((a, b)));
            return offered;
        }
    }

    private static bool MayCollide(Fixture a, Fixture b) =>
        a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup
            ? a.CollisionGroup > 0
            : (a.CollidesWith & b.CollisionCategories) != 0 && (b.CollidesWith & a.CollisionCategories) != 0;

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
