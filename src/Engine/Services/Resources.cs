using RageReaper.Engine.Core;

namespace RageReaper.Engine.Services;

/// <summary>
/// Resources loaded by path: templates, sprites, text and data assets. Each path is registered with a factory
/// that runs on first load; later loads return the same object. An unknown path is logged and gives null.
/// </summary>
public static class Resources
{
    [ProcessWide("resources are registered at start-up")]
    private static readonly Dictionary<string, Func<object>> Factories = new(StringComparer.Ordinal);
    [ProcessWide("loaded once from what start-up registered")]
    private static readonly Dictionary<string, object> Loaded = new(StringComparer.Ordinal);
    [ProcessWide("resources are registered at start-up")]
    private static readonly Dictionary<string, Lazy<object>> Preparable = new(StringComparer.Ordinal);

    /// <summary>Registers a resource factory; a new registration replaces the old one and its cached value.</summary>
    public static void Register<T>(string path, Func<T> factory) where T : class
    {
        Factories[path] = factory;
        Loaded.Remove(path);
        Preparable.Remove(path);
    }

    /// <summary>
    /// Registers a resource whose factory reads nothing but its own inputs (a sound mixed from its recipe), so it may
    /// be made on a worker ahead of its first load (<see cref="PrepareAhead"/>); a load made meanwhile waits for it.
    /// </summary>
    public static void RegisterPreparable<T>(string path, Func<T> factory) where T : class
    {
        var made = new Lazy<object>(() => factory(), LazyThreadSafetyMode.ExecutionAndPublication);
        Register(path, () => made.Value);
        Preparable[path] = made;
    }

    /// <summary>
    /// Starts making, on a worker and in the order registered, every preparable resource not loaded yet, so its first
    /// load in play finds it made. A factory that fails fails again at its load, where it is reported as before.
    /// </summary>
    public static Task PrepareAhead()
    {
        var pending = new List<Lazy<object>>();
        foreach (var (path, made) in Preparable)
            if (!Loaded.ContainsKey(path)) pending.Add(made);
        return Task.Run(() =>
        {
            foreach (var made in pending)
            {
                try
                {
                    _ = made.Value;
                }
                catch (Exception)
                {
                    // The load that asks for it rethrows the same exception on the main thread.
                }
            }
        });
    }

    /// <summary>Registers a template built into the template store on first load.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> builder) => Register(path, () => Templates.Build(builder));

    /// <summary>Registers a text read from a file on first load.</summary>
    public static void RegisterTextFile(string path, string file) => Register(path, () => new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file)));

    public static bool Exists(string path) => Factories.ContainsKey(path);

    /// <summary>The resource at a path, or null (logged) when the path is unknown or holds another type.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (!Loaded.TryGetValue(path, out var value))
        {
            if (!Factories.TryGetValue(path, out var factory))
            {
                Log.Error($"Resource not found: '{path}'");
                return null;
            }
            value = factory();
            Loaded[path] = value;
        }
        if (value is T typed) return typed;
        Log.Error($"Resource '{path}' is a {value.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>Forgets every registration (tests).</summary>
    public static void Clear()
    {
        Factories.Clear();
        Loaded.Clear();
        Preparable.Clear();
    }
}
