using RageReaper.Engine.Routines;

namespace RageReaper.Engine.Core;

/// <summary>
/// A loaded scene: its root objects, the behaviours registered for per-frame callbacks, its timed routines,
/// delayed calls and engine systems.
/// </summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();
    internal readonly BehaviourList updates = new(UpdateKind.Update);
    internal readonly BehaviourList fixedUpdates = new(UpdateKind.FixedUpdate);
    internal readonly BehaviourList lateUpdates = new(UpdateKind.LateUpdate);
    internal readonly List<Behaviour> pendingStarts = new();
    internal readonly CoroutineScheduler routines = new();
    internal readonly InvokeScheduler invokes = new();
    internal readonly List<SceneSystem> systems = new();
    private readonly Dictionary<Type, SceneSystem> _systemsByType = new();

    [ThreadStatic] private static Scene? _buildTarget;

    /// <summary>Puts this class's run statics back at their launch values.</summary>
    internal static void ResetStatics() => _buildTarget = null;

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    /// <summary>The scene's build index, or -1 for scenes that are not part of the build.</summary>
    public int buildIndex { get; }

    /// <summary>True once the scene's objects have been created and while it is loaded.</summary>
    public bool isLive { get; internal set; }

    /// <summary>True for the store that holds templates; its objects never run.</summary>
    public bool isTemplateStore { get; internal init; }

    /// <summary>Where <c>new GameObject()</c> puts the object: the scene or template being built, else the active scene.</summary>
    internal static Scene creationTarget => _buildTarget ?? SceneManager.GetActiveScene();

    /// <summary>Creates objects in another scene (a template store or a scene being built) for the duration.</summary>
    internal static BuildScope BuildInto(Scene target) => new(target);

    internal readonly struct BuildScope : IDisposable
    {
        private readonly Scene? _previous;

        public BuildScope(Scene target)
        {
            _previous = _buildTarget;
            _buildTarget = target;
        }

        public void Dispose() => _buildTarget = _previous;
    }

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots;

    public int rootCount => roots.Count;

    /// <summary>The scene's system of a type, created on first use.</summary>
    public T GetSystem<T>() where T : SceneSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var system = new T { scene = this };
        _systemsByType.Add(typeof(T), system);
        systems.Add(system);
        systems.Sort((a, b) => a.order.CompareTo(b.order));
        return system;
    }

    /// <summary>The scene's system of a type if one was created.</summary>
    public T? FindSystem<T>() where T : SceneSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    internal void Register(Behaviour b)
    {
        var info = BehaviourTypeInfo.Of(b.GetType());
        if (info.hasUpdate) updates.Add(b);
        if (info.hasFixedUpdate) fixedUpdates.Add(b);
        if (info.hasLateUpdate) lateUpdates.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
    }

    /// <summary>Counts every live object in the scene (for soak checks and reports).</summary>
    public int CountObjects()
    {
        int n = 0;
        foreach (var root in roots) n += Count(root.transform);
        return n;
    }

    private static int Count(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.childCount; i++) n += Count(t.GetChild(i));
        return n;
    }

    internal GameObject? FindObject(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash > 0)
        {
            string rootName = nameOrPath[..slash];
            foreach (var root in roots)
                if (root.activeInHierarchy && root.name == rootName)
                {
                    var t = root.transform.Find(nameOrPath[(slash + 1)..]);
                    if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        foreach (var root in roots)
        {
            var found = FindByName(root, nameOrPath);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindByName(GameObject go, string objectName)
    {
        if (!go.activeInHierarchy) return null;
        if (go.name == objectName) return go;
        foreach (var child in go.transform.children)
        {
            var found = FindByName(child.gameObject, objectName);
            if (found is not null) return found;
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag) => First(false, tag, static (go, tag) => go.CompareTag(tag) ? go : null);

    internal GameObject[] FindAllWithTag(string tag) => Walk(false).Where(go => go.CompareTag(tag)).ToArray();

    internal T? FindFirst<T>(bool includeInactive) where T : Component =>
        First(includeInactive, 0, static (go, _) => go.GetComponent<T>());

    // Hierarchy order, as Walk gives it, by recursion: a lookup in the frame loop makes no iterator or stack.
    private TResult? First<TState, TResult>(bool includeInactive, TState state, Func<GameObject, TState, TResult?> pick)
        where TResult : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = First(roots[i].transform, includeInactive, state, pick);
            if (found is not null) return found;
        }
        return null;
    }

    private static TResult? First<TState, TResult>(Transform t, bool includeInactive, TState state, Func<GameObject, TState, TResult?> pick)
        where TResult : class
    {
        var go = t.gameObject;
        if (go.isDestroyed || (!includeInactive && !go.activeInHierarchy)) return null;
        var found = pick(go, state);
        for (int i = 0; found is null && i < t.childCount; i++) found = First(t.GetChild(i), includeInactive, state, pick);
        return found;
    }

    internal void FindAll<T>(List<T> results, bool includeInactive) where T : Component
    {
        for (int i = 0; i < roots.Count; i++) FindAll(roots[i].transform, results, includeInactive);
    }

    private static void FindAll<T>(Transform t, List<T> results, bool includeInactive) where T : Component
    {
        var go = t.gameObject;
        if (go.isDestroyed || (!includeInactive && !go.activeInHierarchy)) return;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T c && !c.isDestroyed) results.Add(c);
        for (int i = 0; i < t.childCount; i++) FindAll(t.GetChild(i), results, includeInactive);
    }

    /// <summary>Every object in hierarchy order (active ones only unless asked).</summary>
    public IEnumerable<GameObject> Walk(bool includeInactive)
    {
        var stack = new Stack<Transform>();
        for (int i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i].transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var go = t.gameObject;
            if (go.isDestroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            yield return go;
            for (int i = t.childCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    /// <summary>Destroys every object with callbacks and disposes the systems.</summary>
    internal void Unload()
    {
        foreach (var root in roots.ToArray()) Lifecycle.DestroyObject(root);
        foreach (var s in systems) s.OnSceneUnloaded();
        isLive = false;
        routines.Clear();
        invokes.Clear();
    }

    public override string ToString() => $"Scene '{name}' ({buildIndex})";
}
