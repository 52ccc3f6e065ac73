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
/// Two moved proxies find each other: only one side keeps the pair, so that a crowd on the move does not sort each of
/// its pairs twice before dropping one. Two fixtures of one body are never a pair (Aether turns such a pair away
/// first), nor two whose categories and masks rule each other out (as Aether does after its search), nor a pair that
/// the <see cref="Filter"/> turns away: in a crowd of hulls nearly every overlap a moved proxy finds can never collide
/// or already has its contact, and sorting those only to drop them cost more than the queries themselves.
/// </summary>
/// <remarks>
/// The pairs are found body by body: a second tree holds one box per body around its proxies' fat boxes, and a body
/// with moved proxies queries it once, then tests its moved proxies' boxes against those of the bodies it meets whose
/// categories may collide with its own. A hull of thirty parts would otherwise walk the proxy tree thirty times, each
/// walk finding the hull's own parts first, and walk into every hull of its own side only to have the filter turn
/// each part away. The proxy tree itself is Aether's as ever: it gives the ids and answers the world's queries.
/// </remarks>
internal sealed class ScaledBroadPhase : IBroadPhase
{
    // The tree fattens every box it is given by this; boxes are handed to it that much smaller.
    private const float TreeMargin = 0.1f;

    private readonly DynamicTree<FixtureProxy> _tree = new();
    private readonly DynamicTree<ProxyGroup> _bodies = new();
    private readonly Dictionary<Body, ProxyGroup> _groupOfBody = [];
    private readonly Stack<ProxyGroup> _freeGroups = new();
    private readonly List<ProxyGroup> _movedGroups = [];
    private readonly List<int> _moved = [];
    private readonly List<long> _pairs = [];
    private readonly List<int> _near = [];
    private readonly BroadPhaseQueryCallback _collectGroup;
    private bool[] _isMoved = new bool[64];
    private ProxyGroup?[] _groupOf = new ProxyGroup?[64];
    private Fixture?[] _fixtureOf = new Fixture?[64];
    private AABB[] _movedBoxes = new AABB[64];
    private AABB[] _nearBoxes = new AABB[64];
    private ProxyGroup? _queryGroup;
    private AABB _queryBox;
    private int _pairing;

    public ScaledBroadPhase() => _collectGroup = CollectGroup;

    /// <summary>Whether the pairing is to offer two overlapping proxies of different bodies.</summary>
    public delegate bool PairFilter(in FixtureProxy a, in FixtureProxy b);

    /// <summary>How far, in metres, a fat box reaches past its fixture's box on each side.</summary>
    public float Margin { get; set; } = TreeMargin;

    public int ProxyCount { get; private set; }

    /// <summary>
    /// Decides, as the pairing finds them, which pairs are offered. It must answer for a pair as it would when the pair
    /// is offered: nothing it reads may change within one <see cref="UpdatePairs"/> but through the offers themselves.
    /// The fixtures' categories and masks may not change then either.
    /// </summary>
    public PairFilter? Filter { get; set; }

    public int AddProxy(ref AABB aabb)
    {
        var fat = Fatten(aabb, Vector2.Zero);
        var id = _tree.AddProxy(ref fat);
        ProxyCount++;
        EnsureRoom(id);
        // Alone until its fixture is known.
        Join(id, null);
        Move(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        // Its place in the moved list is skipped: a proxy added meanwhile under the same id is listed again.
        _isMoved[proxyId] = false;
        _fixtureOf[proxyId] = null;
        Leave(proxyId);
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

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        _tree.SetUserData(proxyId, proxy);
        _fixtureOf[proxyId] = proxy.Fixture;
        var body = proxy.Fixture?.Body;
        if (_groupOf[proxyId]!.Body == body)
            return;
        Leave(proxyId);
        Join(proxyId, body);
    }

    public FixtureProxy GetProxy(int proxyId) => _tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => _tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => _tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        _pairs.Clear();
        ListMovedGroups();
        foreach (var group in _movedGroups)
            PlaceInTree(group);
        foreach (var group in _movedGroups)
            FindPairs(group);

        foreach (var id in _moved)
            _isMoved[id] = false;
        _moved.Clear();
        _movedGroups.Clear();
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

    public void ShiftOrigin(Vector2 newOrigin)
    {
        _tree.ShiftOrigin(newOrigin);
        _bodies.ShiftOrigin(newOrigin);
    }

    private void ListMovedGroups()
    {
        _pairing++;
        foreach (var id in _moved)
        {
            if (!_isMoved[id])
                continue;
            var group = _groupOf[id]!;
            if (group.MovedIn != _pairing)
            {
                group.MovedIn = _pairing;
                group.Moved.Clear();
                _movedGroups.Add(group);
            }

            group.Moved.Add(id);
        }
    }

    // A group's box changes only with its members' boxes, which change only as they are listed as moved.
    private void PlaceInTree(ProxyGroup group)
    {
        var box = Union(group.Proxies);
        if (group.TreeId < 0)
        {
            group.TreeId = _bodies.AddProxy(ref box);
            _bodies.SetUserData(group.TreeId, group);
        }
        else
        {
            _bodies.MoveProxy(group.TreeId, ref box, Vector2.Zero);
        }
    }

    private void FindPairs(ProxyGroup group)
    {
        var moved = group.Moved;
        if (_movedBoxes.Length < moved.Count)
            _movedBoxes = new AABB[Math.Max(2 * _movedBoxes.Length, moved.Count)];
        for (var i = 0; i < moved.Count; i++)
            _tree.GetFatAABB(moved[i], out _movedBoxes[i]);
        (_queryGroup, _queryBox) = (group, Union(moved));
        _bodies.Query(_collectGroup, ref _queryBox);
        _queryGroup = null;
    }

    private AABB Union(List<int> proxies)
    {
        _tree.GetFatAABB(proxies[0], out var union);
        for (var i = 1; i < proxies.Count; i++)
        {
            _tree.GetFatAABB(proxies[i], out var box);
            union.Combine(ref box);
        }

        return union;
    }

    /// <summary>A body met by a moved one: its proxies near the moved ones, each tested against each moved proxy's box.</summary>
    private bool CollectGroup(int treeId)
    {
        var group = _queryGroup!;
        var other = _bodies.GetUserData(treeId);
        if (other == group || !MayMeet(group, other))
            return true;
        GatherNear(other);
        if (_near.Count == 0)
            return true;
        var otherBox = _bodies.GetFatAABB(treeId);
        var moved = group.Moved;
        for (var i = 0; i < moved.Count; i++)
        {
            if (!AABB.TestOverlap(ref _movedBoxes[i], ref otherBox))
                continue;
            var id = moved[i];
            for (var j = 0; j < _near.Count; j++)
            {
                if (AABB.TestOverlap(ref _movedBoxes[i], ref _nearBoxes[j]))
                    Offer(id, _near[j]);
            }
        }

        return true;
    }

    private bool MayMeet(ProxyGroup a, ProxyGroup b)
    {
        GatherFilter(a);
        GatherFilter(b);
        return a.MayMeet(b);
    }

    // Once a pairing: the filter holds through it.
    private void GatherFilter(ProxyGroup group)
    {
        if (group.FilteredIn == _pairing)
            return;
        group.FilteredIn = _pairing;
        group.GatherFilter(_fixtureOf);
    }

    private void GatherNear(ProxyGroup other)
    {
        _near.Clear();
        foreach (var id in other.Proxies)
        {
            _tree.GetFatAABB(id, out var box);
            if (!AABB.TestOverlap(ref box, ref _queryBox))
                continue;
            if (_near.Count == _nearBoxes.Length)
                Array.Resize(ref _nearBoxes, 2 * _nearBoxes.Length);
            _nearBoxes[_near.Count] = box;
            _near.Add(id);
        }
    }

    // Of two moved proxies, the pair is kept by the one of the higher id.
    private void Offer(int movedId, int otherId)
    {
        if (_isMoved[otherId] && otherId > movedId)
            return;
        if (Filter is { } filter && !filter(_tree.GetUserData(movedId), _tree.GetUserData(otherId)))
            return;
        var (low, high) = otherId < movedId ? (otherId, movedId) : (movedId, otherId);
        _pairs.Add(((long)low << 32) | (uint)high);
    }

    private void Join(int proxyId, Body? body)
    {
        ProxyGroup? group = null;
        if (body is not null && _groupOfBody.TryGetValue(body, out var existing))
            group = existing;
        if (group is null)
        {
            group = _freeGroups.TryPop(out var free) ? free : new ProxyGroup();
            group.Body = body;
            if (body is not null)
                _groupOfBody.Add(body, group);
        }

        group.Proxies.Add(proxyId);
        _groupOf[proxyId] = group;
    }

    private void Leave(int proxyId)
    {
        if (_groupOf[proxyId] is not { } group)
            return;
        _groupOf[proxyId] = null;
        group.Proxies.Remove(proxyId);
        if (group.Proxies.Count > 0)
            return;
        if (group.TreeId >= 0)
            _bodies.RemoveProxy(group.TreeId);
        if (group.Body is { } body)
            _groupOfBody.Remove(body);
        group.Reset();
        _freeGroups.Push(group);
    }

    private void EnsureRoom(int proxyId)
    {
        if (proxyId < _isMoved.Length)
            return;
        var length = Math.Max(2 * _isMoved.Length, proxyId + 1);
        Array.Resize(ref _isMoved, length);
        Array.Resize(ref _groupOf, length);
        Array.Resize(ref _fixtureOf, length);
    }

    private void Move(int proxyId)
    {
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
