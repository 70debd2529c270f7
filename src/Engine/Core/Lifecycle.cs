/*
 * Turns changes in a scene's object tree into Awake, OnEnable, Start, OnDisable and OnDestroy
 * calls. Activation changes rewrite the cached active flags of a subtree first, then wake and
 * enable, or disable, the behaviours on the objects that changed. Enable and Disable keep a
 * behaviour's per-frame registration in step with enabledCalled, and Enable queues the first Start
 * for RunPendingStarts. An exception thrown by a callback is logged, so the remaining behaviours
 * still get theirs.
 */
using System.Buffers;
using RageReaper.Engine.Routines;
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Core;

/// <summary>The engine's lifecycle rules: who is awoken, enabled, disabled and destroyed, and when.</summary>
internal static class Lifecycle
{
    /// <summary>
    /// Null while a call holds the list, so a nested call made from a callback gets a list of its
    /// own.
    /// </summary>
    [ProcessWide("a scratch list, empty between calls")]
    [ThreadStatic] private static List<GameObject>? _scratch;

    public static void ComponentAdded(Component c)
    {
        GameObject go = c.gameObject;
        if (c is not Behaviour b || !go.scene.isLive || !go.activeInHierarchy) return;
        Awake(b);
        // Awake may have disabled or destroyed the behaviour or deactivated its object, so all
        // three are read again.
        if (b.enabledRaw && !b.isDestroyed && go.activeInHierarchy) Enable(b);
    }

    public static void RefreshEnabled(Behaviour b)
    {
        // A behaviour not yet awoken is left alone, because WakeAndEnable reads enabledRaw after
        // waking it.
        if (b.isDestroyed || b.gameObject.isDestroyed || !b.gameObject.scene.isLive || !b.awoken) return;
        if (b.enabledRaw && b.gameObject.activeInHierarchy) Enable(b);
        else Disable(b);
    }

    /// <summary>Recomputes activation below an object after its switch or its parent changed.</summary>
    public static void RefreshActivation(GameObject go)
    {
        bool parentActive = go.transform.parent is null || go.transform.parent.gameObject.activeInHierarchyCached;
        bool nowActive = parentActive && go.activeSelfRaw;
        // Switching on a child of an inactive parent ends here: nowActive is false and so is the
        // cached flag.
        if (nowActive == go.activeInHierarchyCached) return;

        var changed = RentScratch();
        // The whole subtree's flags are set before the first callback, so no callback sees it half
        // switched.
        SetSubtreeActive(go, nowActive, changed);
        if (go.scene.isLive)
        {
            if (nowActive) WakeAndEnable(changed);
            else
            {
                // Loops by index, since a callback may add components and a foreach would then
                // throw.
                for (int i = 0; i < changed.Count; i++)
                {
                    var comps = changed[i].components;
                    for (int j = 0; j < comps.Count; j++)
                        if (comps[j] is Behaviour b)
                        {
                            Disable(b);
                            // Runs after OnDisable, to catch routines started there too. Disabling
                            // through RefreshEnabled leaves routines alone.
                            CoroutineScheduler.StopAll(b);
                        }
                }
            }
        }
        ReturnScratch(changed);
    }

    private static List<GameObject> RentScratch()
    {
        var list = _scratch ?? new List<GameObject>();
        _scratch = null;
        return list;
    }

    private static void ReturnScratch(List<GameObject> list)
    {
        // Clearing drops the references, so the kept list doesn't hold objects in memory.
        list.Clear();
        _scratch = list;
    }

    private static void SetSubtreeActive(GameObject go, bool active, List<GameObject> changed)
    {
        if (go.activeInHierarchyCached == active) return;
        // A child switched off itself stays inactive when its parent wakes, and so does everything
        // below it.
        if (active && !go.activeSelfRaw) return;
        go.activeInHierarchyCached = active;
        changed.Add(go);
        foreach (var child in go.transform.children) SetSubtreeActive(child.gameObject, active, changed);
    }

    /// <summary>Awakens every behaviour of a batch of newly active objects, then enables them.</summary>
    public static void WakeAndEnable(List<GameObject> objects)
    {
        // Two passes, so the batch's objects are all awoken before its first OnEnable, which may
        // then rely on their Awake. Both passes recheck the flags, as earlier callbacks can change
        // them.
        for (int i = 0; i < objects.Count; i++)
        {
            var comps = objects[i].components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is Behaviour b && !b.awoken && !b.isDestroyed && objects[i].activeInHierarchy) Awake(b);
        }
        for (int i = 0; i < objects.Count; i++)
        {
            var comps = objects[i].components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is Behaviour b && b.enabledRaw && b.awoken && !b.isDestroyed && objects[i].activeInHierarchy) Enable(b);
        }
    }

    /// <summary>Brings a freshly built tree to life: every active object below the root is awoken, then enabled.</summary>
    public static void BringToLife(GameObject root)
    {
        var list = RentScratch();
        CollectActive(root, list);
        WakeAndEnable(list);
        ReturnScratch(list);
    }

    /// <summary>
    /// Lists parents before children and drops a whole branch at its first inactive object.
    /// </summary>
    internal static void CollectActive(GameObject go, List<GameObject> list)
    {
        if (!go.activeInHierarchyCached) return;
        list.Add(go);
        foreach (var child in go.transform.children) CollectActive(child.gameObject, list);
    }

    private static void Awake(Behaviour b)
    {
        // Set before the call, so a nested WakeAndEnable doesn't awaken it twice; it stays set if
        // Awake throws.
        b.awoken = true;
        try { b.Awake(); }
        catch (Exception e) { Report(e, b, nameof(Behaviour.Awake)); }
    }

    private static void Enable(Behaviour b)
    {
        // Makes repeated calls harmless, for instance when a nested activation has already enabled
        // the behaviour.
        if (b.enabledCalled) return;
        b.enabledCalled = true;
        Scene scene = b.gameObject.scene;
        scene.Register(b);
        // Disabling and enabling again before Start doesn't queue it twice, and a started
        // behaviour isn't queued again.
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            scene.pendingStarts.Add(b);
        }
        try { b.OnEnable(); }
        catch (Exception e) { Report(e, b, nameof(Behaviour.OnEnable)); }
    }

    private static void Disable(Behaviour b)
    {
        if (!b.enabledCalled) return;
        // Cleared before OnDisable, so a nested Disable returns at once.
        b.enabledCalled = false;
        b.gameObject.scene.Unregister(b);
        try { b.OnDisable(); }
        catch (Exception e) { Report(e, b, nameof(Behaviour.OnDisable)); }
    }

    /// <summary>Destroys an object and everything below it, running callbacks on what was alive.</summary>
    public static void DestroyObject(GameObject go)
    {
        if (go.isDestroyed) return;
        bool live = go.scene.isLive;
        // Children go first, and each detaches itself from this list as it goes, hence the copy.
        ForEachOfCopy(go.transform.children, false, static (child, _) => DestroyObject(child.gameObject));
        ForEachOfCopy(go.components, live, static (c, live) => DestroyComponentCallbacks(c, live));
        // Set only after the components' callbacks, so they still find their object undestroyed.
        go.isDestroyed = true;
        go.activeInHierarchyCached = false;
        if (go.transform.parent is null) go.scene.roots.Remove(go);
        else go.transform.DetachFromParentRaw();
    }

    /// <summary>Destroys one component (not the transform).</summary>
    public static void DestroyComponent(Component c)
    {
        if (c.isDestroyed) return;
        if (c is Transform) throw new InvalidOperationException("A transform is destroyed with its object.");
        DestroyComponentCallbacks(c, c.gameObject.scene.isLive);
        c.gameObject.RemoveComponentRaw(c);
    }

    // Callbacks may change the list being walked, so it is walked over a copy, rented rather than made.
    private static void ForEachOfCopy<T, TState>(List<T> list, TState state, Action<T, TState> visit)
    {
        int n = list.Count;
        if (n == 0) return;
        var copy = ArrayPool<T>.Shared.Rent(n);
        list.CopyTo(copy);
        try
        {
            // Stops at n because a rented array can be longer than asked. An earlier visit may
            // have destroyed a later item, which the visitors check for themselves.
            for (int i = 0; i < n; i++) visit(copy[i], state);
        }
        finally
        {
            ArrayPool<T>.Shared.Return(copy, clearArray: true);
        }
    }

    private static void DestroyComponentCallbacks(Component c, bool live)
    {
        if (c.isDestroyed) return;
        var b = c as Behaviour;
        if (b is not null && live)
        {
            Disable(b);
            CoroutineScheduler.StopAll(b);
            InvokeScheduler.Cancel(b, null);
        }
        // Set after OnDisable but before OnDestroy, so destroying the component again from
        // OnDestroy does nothing.
        c.isDestroyed = true;
        // A behaviour that was never awoken gets no OnDestroy.
        if (b is not null && live && b.awoken)
        {
            try { b.OnDestroy(); }
            catch (Exception e) { Report(e, b, nameof(Behaviour.OnDestroy)); }
        }
    }

    /// <summary>Runs Start for behaviours that have not started, including ones queued while doing so.</summary>
    public static void RunPendingStarts(Scene scene)
    {
        var pending = scene.pendingStarts;
        // Count is read afresh each turn, so behaviours that a Start enables are started in this
        // same pass.
        for (int i = 0; i < pending.Count; i++)
        {
            Behaviour b = pending[i];
            // Cleared even when the entry is skipped: a behaviour disabled before its Start can
            // then be queued again by its next Enable.
            b.startQueued = false;
            if (b.started || b.isDestroyed || !b.enabledCalled) continue;
            b.started = true;
            try { b.Start(); }
            catch (Exception e) { Report(e, b, nameof(Behaviour.Start)); }
        }
        pending.Clear();
    }

    /// <summary>Logs a callback's exception with its object's name; the frame goes on.</summary>
    public static void Report(Exception e, Component c, string callback)
    {
        string objectName = c.isDestroyed && c.name.Length == 0 ? "(destroyed)" : c.name;
        Log.Error($"{e.GetType().Name} in {c.GetType().Name}.{callback} on '{objectName}': {e.Message}\n{e.StackTrace}");
    }
}
