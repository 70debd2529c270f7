namespace RageReaper.Engine.Core;

/// <summary>A part attached to a scene object. Lifecycle callbacks live on <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>The scene object this component is attached to.</summary>
    public GameObject gameObject
    {
        get => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
        internal set => _gameObject = value;
    }

    /// <summary>The object's transform.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>Components share their object's name.</summary>
    public override string name
    {
        get => _gameObject?.name ?? "";
        set => gameObject.name = value;
    }

    /// <summary>The object's tag.</summary>
    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component!);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInParent<T>(includeInactive);

    /// <summary>Calls a method by name with one argument on every behaviour of this object.</summary>
    public int SendMessage(string methodName, MessageArgument argument = default) => gameObject.SendMessage(methodName, argument);
}
