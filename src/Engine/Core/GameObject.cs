namespace RageReaper.Engine.Core;

/// <summary>
/// A scene object: a name, tag, layer, activation state, a transform and a list of components.
/// A new object joins the scene being built or the active scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private string _tag = "Untagged";
    private int _layer;
    private bool _activeSelf = true;

    internal bool activeInHierarchyCached;

    /// <summary>Creates an active object at the scene root.</summary>
    public GameObject(string name = "GameObject") : this(name, Scene.creationTarget)
    {
    }

    internal GameObject(string name, Scene scene, bool addToRoots = true)
    {
        this.name = name;
        this.scene = scene;
        transform = new Transform { gameObject = this };
        _components.Add(transform);
        if (addToRoots) scene.roots.Add(this);
        activeInHierarchyCached = true;
    }

    /// <summary>The scene the object belongs to.</summary>
    public Scene scene { get; internal set; }

    public Transform transform { get; }

    /// <summary>The object's tag ("Untagged" by default).</summary>
    public string tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when the layer changes (physics refilters the object's colliders).</summary>
    internal event Action<GameObject>? LayerChanged;

    /// <summary>The object's own activation switch.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool activeInHierarchy => activeInHierarchyCached && !isDestroyed;

    internal List<Component> components => _components;

    internal bool activeSelfRaw
    {
        get => _activeSelf;
        set => _activeSelf = value;
    }

    /// <summary>Activates or deactivates the object; its subtree follows.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || isDestroyed) return;
        _activeSelf = value;
        Lifecycle.RefreshActivation(this);
    }

    public bool CompareTag(string t) => _tag == t;

    /// <summary>Adds a component; on an active object in a running scene it is awoken and enabled at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);

    private Component AddComponent(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        component.gameObject = this;
        _components.Add(component);
        Lifecycle.ComponentAdded(component);
        return component;
    }

    internal void AddClonedComponent(Component component)
    {
        component.gameObject = this;
        _components.Add(component);
    }

    internal void RemoveComponentRaw(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].isDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.isDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Fills a caller's list (cleared first), for allocation-free lookups.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in _components)
            if (c is T t && !c.isDestroyed) results.Add(t);
    }

    /// <summary>The first component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.isDestroyed) list.Add(t);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of the type on this object or above it.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            T? found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            foreach (var c in t.gameObject._components)
                if (c is T found && !c.isDestroyed) list.Add(found);
        }
        return list.ToArray();
    }

    /// <summary>
    /// Calls a method by name with one argument on every behaviour of this object that has it (cached per type).
    /// Returns how many behaviours received it.
    /// </summary>
    public int SendMessage(string methodName, MessageArgument argument = default)
    {
        if (!activeInHierarchy) return 0;
        int received = 0;
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not Behaviour b || b.isDestroyed) continue;
            try
            {
                if (MessageDispatcher.TryCall(b, methodName, argument)) received++;
            }
            catch (Exception e)
            {
                Lifecycle.Report(e, b, methodName);
                received++;
            }
        }
        return received;
    }

    /// <summary>An active object in the active scene by name, or by path from a root ("Canvas/HUD").</summary>
    public static GameObject? Find(string name) => SceneManager.GetActiveScene().FindObject(name);

    /// <summary>An active object with the tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => SceneManager.GetActiveScene().FindWithTag(tag);

    /// <summary>Every active object with the tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => SceneManager.GetActiveScene().FindAllWithTag(tag);

    internal void OnParentChanged() => Lifecycle.RefreshActivation(this);
}
