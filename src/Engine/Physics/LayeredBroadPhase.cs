using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using RageReaper.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace RageReaper.Engine.Physics;

/// <summary>
/// Aether's broad phase with the pair search split by layer. One tree holds every proxy and answers the queries and
/// ray casts as before; beside it each collision category has a tree of its own, and a moved proxy looks for partners
/// only in the trees of the categories it collides with, so a crowd on a layer that ignores itself never meets its own
/// members. A pair the contact manager would drop for its layers is never made, a pair of two moved proxies is made
/// once, and the pairs go out in the order the stock broad phase sends them, so the contacts are the same.
/// </summary>
internal sealed class LayeredBroadPhase : IBroadPhase
{
    private const int NullProxy = -1;

    // Categories of one bit get a tree each; anything else (several bits, none, a collision group) goes to the shared
    // tree, which every search looks into and whose members search everywhere.
    private const int SharedTree = 32;

    private const int LayerReserve = 256;

    private readonly DynamicTree<FixtureProxy> _tree = new();
    private readonly DynamicTree<int>[] _layerTrees = new DynamicTree<int>[SharedTree + 1];
    private readonly BroadPhaseQueryCallback _pairCallback;
    private int[] _layerOf = new int[64];
    private int[] _layerNode = new int[64];
    private bool[] _moved = new bool[64];
    private int[] _moveBuffer = new int[64];
    private int _moveCount;
    private long[] _pairs = new long[256];
    private int _pairCount;
    private int _queryId;
    private Fixture? _queryFixture;
    private DynamicTree<int>? _queryTree;

    public LayeredBroadPhase()
    {
        _pairCallback = OnCandidate;
        Array.Fill(_layerOf, NullProxy);
        // Every layer's tree exists from the start, so the first collider on a layer never allocates mid-level: the
        // empty trees of the last cleared world, with the room they grew to, or new ones.
        DynamicTree<int>[]? left = LeftTrees.Count > 0 ? LeftTrees.Pop() : null;
        for (int i = 0; i < _layerTrees.Length; i++) _layerTrees[i] = left?[i] ?? NewLayerTree();
    }

    // Where a layer tree's nodes lie changes no pair, so a tree that served another world is as good as a new one.
    [ProcessWide("empty layer trees between worlds, which no run can tell from new ones")]
    private static readonly Stack<DynamicTree<int>[]> LeftTrees = new();

    /// <summary>
    /// The world was cleared: once no proxy is left, its layer trees wait, empty, for the next world, and this broad
    /// phase has none any more (a cleared world takes no new colliders).
    /// </summary>
    public void Release()
    {
        if (ProxyCount != 0 || _layerTrees[0] is null) return;
        for (int i = 0; i < _layerOf.Length; i++)
            if (_layerOf[i] != NullProxy) return;
        LeftTrees.Push((DynamicTree<int>[])_layerTrees.Clone());
        Array.Clear(_layerTrees);
    }

    /// <summary>Pairs made by the last update: what the contact manager was handed.</summary>
    public int lastPairCount { get; private set; }

    /// <summary>Proxies in the broad phase.</summary>
    public int ProxyCount { get; private set; }

    /// <summary>
    /// Grows the trees and buffers to room for a number of proxies up front by adding and removing that many: they
    /// double as they fill, and a fight that adds ragdolls would pay for it mid-frame.
    /// </summary>
    public void Reserve(int proxies)
    {
        var far = new AABB(new AVector2(-1e6f, -1e6f), new AVector2(-1e6f + 0.1f, -1e6f + 0.1f));
        var ids = new int[proxies];
        for (int i = 0; i < proxies; i++) ids[i] = AddProxy(ref far);
        for (int i = proxies - 1; i >= 0; i--) RemoveProxy(ids[i]);
        Array.Resize(ref _pairs, Math.Max(_pairs.Length, proxies * 4));
    }

    /// <summary>Grows one layer's tree up front to room for a number of proxies, for a layer that fills in bursts.</summary>
    public void ReserveLayer(int layer, int proxies)
    {
        if ((uint)layer >= SharedTree) return;
        Fill(_layerTrees[layer], proxies);
    }

    public int AddProxy(ref AABB aabb)
    {
        int id = _tree.AddProxy(ref aabb);
        ProxyCount++;
        Grow(id);
        _layerOf[id] = NullProxy;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        if (_moved[proxyId])
        {
            _moved[proxyId] = false;
            for (int i = 0; i < _moveCount; i++)
                if (_moveBuffer[i] == proxyId) _moveBuffer[i] = NullProxy;
        }
        LeaveLayer(proxyId);
        ProxyCount--;
        _tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        if (!_tree.MoveProxy(proxyId, ref aabb, displacement)) return;
        int layer = _layerOf[proxyId];
        if (layer != NullProxy)
        {
            AABB fat = _tree.GetFatAABB(proxyId);
            _layerTrees[layer].MoveProxy(_layerNode[proxyId], ref fat, AVector2.Zero);
        }
        BufferMove(proxyId);
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        _tree.SetUserData(proxyId, proxy);
        PlaceInLayer(proxyId);
    }

    public FixtureProxy GetProxy(int proxyId) => _tree.GetUserData(proxyId);

    /// <summary>A touched proxy searches again next update; its fixture's filter may have changed, so its layer is checked.</summary>
    public void TouchProxy(int proxyId)
    {
        PlaceInLayer(proxyId);
        BufferMove(proxyId);
    }

    public void GetFatAABB(int proxyId, out AABB aabb) => _tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => _tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => _tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _tree.RayCast(callback, ref input);

    public void ShiftOrigin(AVector2 newOrigin)
    {
        _tree.ShiftOrigin(newOrigin);
        foreach (DynamicTree<int> t in _layerTrees) t.ShiftOrigin(newOrigin);
    }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        _pairCount = 0;
        for (int j = 0; j < _moveCount; j++)
        {
            int id = _moveBuffer[j];
            if (id == NullProxy) continue;
            Fixture? fixture = _tree.GetUserData(id).Fixture;
            if (fixture is null) continue;
            _queryId = id;
            _queryFixture = fixture;
            AABB fat = _tree.GetFatAABB(id);
            bool everywhere = _layerOf[id] == SharedTree;
            uint mask = (uint)fixture.CollidesWith;
            for (int layer = 0; layer < SharedTree; layer++)
                if (everywhere || (mask & (1u << layer)) != 0) Search(_layerTrees[layer], ref fat);
            Search(_layerTrees[SharedTree], ref fat);
        }
        for (int j = 0; j < _moveCount; j++)
            if (_moveBuffer[j] != NullProxy) _moved[_moveBuffer[j]] = false;
        _moveCount = 0;
        _queryFixture = null;
        _queryTree = null;

        // Ordered as the stock broad phase orders its pairs (by the larger id, then the smaller).
        Array.Sort(_pairs, 0, _pairCount);
        long previous = -1;
        for (int i = 0; i < _pairCount; i++)
        {
            long pair = _pairs[i];
            if (pair == previous) continue;
            previous = pair;
            callback((int)(pair & 0xFFFFFFFF), (int)(pair >> 32));
        }
        lastPairCount = _pairCount;
    }

    private void Search(DynamicTree<int> tree, ref AABB fat)
    {
        _queryTree = tree;
        tree.Query(_pairCallback, ref fat);
    }

    /// <summary>One hit of a layer tree: a pair when the main tree's boxes overlap and the filters let it through.</summary>
    private bool OnCandidate(int layerNode)
    {
        int other = _queryTree!.GetUserData(layerNode);
        int self = _queryId;
        if (other == self) return true;
        // Both moved: the pair is made from the search of the smaller id only.
        if (_moved[other] && other < self) return true;
        if (!_tree.TestFatAABBOverlap(self, other)) return true;
        Fixture? fixture = _tree.GetUserData(other).Fixture;
        if (fixture is null || fixture.Body == _queryFixture!.Body || !Filters(_queryFixture, fixture)) return true;
        if (_pairCount == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
        int a = Math.Min(self, other), b = Math.Max(self, other);
        _pairs[_pairCount++] = ((long)b << 32) | (uint)a;
        return true;
    }

    /// <summary>The contact manager's own filter: a shared collision group decides, else both categories must match.</summary>
    private static bool Filters(Fixture a, Fixture b)
    {
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup) return a.CollisionGroup > 0;
        return (a.CollidesWith & b.CollisionCategories) != 0 && (a.CollisionCategories & b.CollidesWith) != 0;
    }

    private static int LayerFor(Fixture fixture)
    {
        uint category = (uint)fixture.CollisionCategories;
        if (fixture.CollisionGroup != 0 || category == 0 || (category & (category - 1)) != 0) return SharedTree;
        return System.Numerics.BitOperations.TrailingZeroCount(category);
    }

    private void PlaceInLayer(int id)
    {
        Fixture? fixture = _tree.GetUserData(id).Fixture;
        int layer = fixture is null ? NullProxy : LayerFor(fixture);
        if (layer == _layerOf[id]) return;
        LeaveLayer(id);
        if (layer == NullProxy) return;
        DynamicTree<int> t = _layerTrees[layer];
        AABB fat = _tree.GetFatAABB(id);
        int node = t.AddProxy(ref fat);
        t.SetUserData(node, id);
        _layerOf[id] = layer;
        _layerNode[id] = node;
    }

    /// <summary>A layer's tree, grown up front to room for a fight so that the fight does not pay for the growth.</summary>
    private static DynamicTree<int> NewLayerTree()
    {
        var tree = new DynamicTree<int>();
        Fill(tree, LayerReserve);
        return tree;
    }

    /// <summary>Adds and removes far-away proxies: the tree doubles as it fills and keeps the room. Where a layer tree's nodes lie changes no pair.</summary>
    private static void Fill(DynamicTree<int> tree, int proxies)
    {
        var far = new AABB(new AVector2(-1e6f, -1e6f), new AVector2(-1e6f + 0.1f, -1e6f + 0.1f));
        var ids = new int[proxies];
        for (int i = 0; i < ids.Length; i++) ids[i] = tree.AddProxy(ref far);
        for (int i = ids.Length - 1; i >= 0; i--) tree.RemoveProxy(ids[i]);
    }

    private void LeaveLayer(int id)
    {
        int layer = _layerOf[id];
        if (layer == NullProxy) return;
        _layerTrees[layer].RemoveProxy(_layerNode[id]);
        _layerOf[id] = NullProxy;
    }

    private void BufferMove(int id)
    {
        if (_moved[id]) return;
        _moved[id] = true;
        if (_moveCount == _moveBuffer.Length) Array.Resize(ref _moveBuffer, _moveBuffer.Length * 2);
        _moveBuffer[_moveCount++] = id;
    }

    private void Grow(int id)
    {
        if (id < _layerOf.Length) return;
        int size = Math.Max(id + 1, _layerOf.Length * 2);
        int old = _layerOf.Length;
        Array.Resize(ref _layerOf, size);
        Array.Fill(_layerOf, NullProxy, old, size - old);
        Array.Resize(ref _layerNode, size);
        Array.Resize(ref _moved, size);
    }
}
