using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Orrery.Physics2D;

/// <summary>
/// Aether's broad phase over Aether's own tree, but with fat boxes whose margin is a length in the world's scale
/// (<see cref="Margin"/>) rather than Aether's fixed tenth of a metre. The world is scaled down to keep fast bodies
/// within Aether's step limit, so that tenth is four tenths of an engine unit: every fixture of a crowded hull then
/// overlaps every fixture of its neighbours, and each such pair is a contact that the step evaluates, solves around and
/// sweeps. As in Aether, a proxy keeps its box until its fixture leaves it, the box leads a moving fixture by twice its
/// displacement, and every pair of overlapping boxes that a moved proxy finds is offered once, in order of proxy ids.
/// Two moved proxies find each other: only the query of the lower id keeps the pair, so that a crowd on the move does
/// not sort each of its pairs twice before dropping one. Two fixtures of one body are never a pair (Aether turns such
/// a pair away first): a hull's many fixtures overlap their neighbours, and would be offered with every move. Nor is a
/// pair that the <see cref="Filter"/> turns away: in a crowd of hulls nearly every overlap a moved proxy finds can never
/// collide or already has its contact, and sorting those only to drop them cost more than the queries themselves.
/// </summary>
internal sealed class ScaledBroadPhase : IBroadPhase
{
    // The tree fattens every box it is given by this; boxes are handed to it that much smaller.
    private const float TreeMargin = 0.1f;

    private readonly DynamicTree<FixtureProxy> _tree = new();
    private readonly List<int> _moved = [];
    private readonly List<long> _pairs = [];
    private readonly BroadPhaseQueryCallback _collectPair;
    private bool[] _isMoved = new bool[64];
    private int _queryProxyId;
    private FixtureProxy _queryProxy;
    private Body? _queryBody;

    public ScaledBroadPhase() => _collectPair = CollectPair;

    /// <summary>Whether the pairing is to offer two overlapping proxies of different bodies.</summary>
    public delegate bool PairFilter(in FixtureProxy a, in FixtureProxy b);

    /// <summary>How far, in metres, a fat box reaches past its fixture's box on each side.</summary>
    public float Margin { get; set; } = TreeMargin;

    public int ProxyCount { get; private set; }

    /// <summary>
    /// Decides, as the queries find them, which pairs are offered. It must answer for a pair as it would when the pair
    /// is offered: nothing it reads may change within one <see cref="UpdatePairs"/> but through the offers themselves.
    /// </summary>
    public PairFilter? Filter { get; set; }

    public int AddProxy(ref AABB aabb)
    {
        var fat = Fatten(aabb, Vector2.Zero);
        var id = _tree.AddProxy(ref fat);
        ProxyCount++;
        Move(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        // Its place in the moved list is skipped: a proxy added meanwhile under the same id is listed again.
        _isMoved[proxyId] = false;
        ProxyCount--;
        _tree.RemoveProxy(proxyId);
    }

    /// <summary>
    /// A proxy whose fixture left its box is put back with a new one: removed and added again, which hands it the id
    /// it freed (the tree reuses the last node freed), the same as the tree's own move.
    /// </summary>
    public void MoveProxy(int proxyId, ref AABB aabb, Vector2 displacement)
    {
        _tree.GetFatAABB(proxyId, out var box);
        if (box.Contains(ref aabb))
            return;
        var proxy = _tree.GetUserData(proxyId);
        var fat = Fatten(aabb, displacement);
        _tree.RemoveProxy(proxyId);
        var id = _tree.AddProxy(ref fat);
        if (id != proxyId)
            throw new InvalidOperationException($"{nameof(ScaledBroadPhase)}: proxy {proxyId} came back as {id}");
        _tree.SetUserData(id, proxy);
        Move(id);
    }

    public void TouchProxy(int proxyId) => Move(proxyId);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => _tree.SetUserData(proxyId, proxy);

    public FixtureProxy GetProxy(int proxyId) => _tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => _tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => _tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        _pairs.Clear();
        foreach (var id in _moved)
        {
            if (!_isMoved[id])
                continue;
            _queryProxyId = id;
            _queryProxy = _tree.GetUserData(id);
            _queryBody = _queryProxy.Fixture?.Body;
            var box = _tree.GetFatAABB(id);
            _tree.Query(_collectPair, ref box);
        }

        foreach (var id in _moved)
            _isMoved[id] = false;
        _moved.Clear();
        _pairs.Sort();
        for (var i = 0; i < _pairs.Count; i++)
        {
            if (i > 0 && _pairs[i] == _pairs[i - 1])
                continue;
            var pair = _pairs[i];
            callback((int)(pair >> 32), (int)pair);
        }
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => _tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _tree.RayCast(callback, ref input);

    public void ShiftOrigin(Vector2 newOrigin) => _tree.ShiftOrigin(newOrigin);

    private bool CollectPair(int proxyId)
    {
        if (proxyId == _queryProxyId || (_isMoved[proxyId] && proxyId > _queryProxyId))
            return true;
        var proxy = _tree.GetUserData(proxyId);
        if ((_queryBody is not null && proxy.Fixture?.Body == _queryBody) || (Filter is { } filter && !filter(_queryProxy, proxy)))
            return true;
        var (low, high) = proxyId < _queryProxyId ? (proxyId, _queryProxyId) : (_queryProxyId, proxyId);
        _pairs.Add(((long)low << 32) | (uint)high);
        return true;
    }

    private void Move(int proxyId)
    {
        if (proxyId >= _isMoved.Length)
            Array.Resize(ref _isMoved, Math.Max(2 * _isMoved.Length, proxyId + 1));
        _isMoved[proxyId] = true;
        _moved.Add(proxyId);
    }

    // The box the tree is to hold, less the tree's own margin: the margin here, then twice the displacement ahead.
    private AABB Fatten(AABB aabb, Vector2 displacement)
    {
        var grow = Margin - TreeMargin;
        var (lower, upper) = (aabb.LowerBound - new Vector2(grow, grow), aabb.UpperBound + new Vector2(grow, grow));
        var lead = 2f * displacement;
        if (lead.X < 0f)
            lower.X += lead.X;
        else
            upper.X += lead.X;
        if (lead.Y < 0f)
            lower.Y += lead.Y;
        else
            upper.Y += lead.Y;
        return new AABB(lower, upper);
    }
}
